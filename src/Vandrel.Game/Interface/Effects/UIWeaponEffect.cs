using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Merge;

namespace Vandrel.Game.Interface.Effects;

/// <summary>
/// The new weapon's picture flying from the create button to its cell in <see cref="FlightTime"/> of unscaled time;
/// the cell's view stays hidden until the picture lands and then fades in.
/// </summary>
public sealed class UIWeaponEffect : UITweenEffect
{
    public const float FlightTime = 0.25f;

    private MergeItem? item;

    private MergeSlot? slot;

    private Vector3 startPos;

    private float flown;

    /// <summary>Takes the picture of the merge item given first, at its size, scale and turn, and hides that item.</summary>
    public override void SetParams(object[] parameters)
    {
        item = parameters.Length > 0 ? parameters[0] as MergeItem : null;
        slot = item?.GetSlot();
        if (item?.itemImg is not { } source || ChangedImgs.Length == 0)
            return;
        var picture = ChangedImgs[0];
        picture.SpriteName = source.SpriteName;
        picture.Width = source.Width;
        picture.Height = source.Height;
        picture.Transform.LocalScale = source.Transform.LocalScale;
        picture.Transform.LocalRotation = source.Transform.LocalRotation;
        item.Hide();
    }

    public override void InitEffect(Transform parent, object[] parameters)
    {
        base.InitEffect(parent, parameters);
        startPos = Transform.Position;
        flown = 0f;
    }

    public override void Clear()
    {
        Land();
        base.Clear();
    }

    protected override void Update()
    {
        flown += Scene.Clock.UnscaledDeltaTime;
        if (item is null || flown >= FlightTime)
        {
            Clear();
            return;
        }

        var goal = item.Transform.Position;
        Transform.Position = startPos + (goal - startPos) * (flown / FlightTime);
    }

    /// <summary>The view fades in, while it still shows the weapon it was made for.</summary>
    private void Land()
    {
        if (item is not null && item.Active && item.GetSlot() == slot)
            item.FadeIn();
        item = null;
        slot = null;
    }
}
