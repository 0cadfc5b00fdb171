/*
 * Plays one currency icon as a small state machine driven by Update: step 1 spreads, step 2 waits,
 * step 3 flies, and step 0 is idle. The world-point InitEffect looks up the counter, fixes the
 * goal and starts step 1; each step then resets the shared clock and hands over to the next, until
 * Fly calls Clear. StartPos and MoveVector are reused, holding local values while spreading and
 * world values while flying.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Effects;

/// <summary>
/// A currency icon that spreads from its start, pauses, then flies to its counter's icon at
/// <see cref="SecondsPerUnit"/> a unit of half the interface's height, on scaled time. Without a counter it has no
/// goal and clears at once.
/// </summary>
public sealed class UICurrencyEffect : UIEffect
{
    public const float SpreadTime = 0.3f;

    public const float PauseTime = 0.2f;

    public const float SecondsPerUnit = 0.5f;

    /// <summary>
    /// Interface units at full spread; the random vector scales it, so a length of 0.5 moves the
    /// icon 40 units.
    /// </summary>
    public const float SpreadDistance = 80f;

    /// <summary>Design units in one unit of flight: half the interface's height.</summary>
    public const float FlightUnit = UIRoot.DesignHeight / 2f;

    public UISprite? Img;

    public Vector3 StartPos;

    public Vector3 MoveVector;

    public Vector3 GoalPos;

    public Func<float, float> animationCurve_Spread = t => t;

    public Func<float, float> animationCurve_Move = t => t;

    public int iStep;

    public float time;

    public float moveTime;

    public UICurrency? currencyObj;

    public override void InitEffect(Transform parent, object[] parameters) => Init();

    public override void InitEffect(Vector3 position, object[] parameters)
    {
        currencyObj = parameters.Length > 0 ? parameters[0] as UICurrency : null;
        if (currencyObj?.spriteLabel?.Img is not { } icon)
        {
            Clear();
            return;
        }

        // Read once, so the flight does not follow a counter that moves afterwards.
        GoalPos = icon.Transform.Position;
        if (Img is not null)
        {
            Img.SpriteName = icon.SpriteName;
            Img.MakePixelPerfect();
        }

        var currency = GameDefine.GetCurrencyByIconName(icon.SpriteName ?? "");
        SoundManager.For(Scene).PlayUI(currency == ECurrency.Gem ? ESound_UI.Gem : ESound_UI.Coin);
        MoveVector = new Vector3(Scene.Rng.InsideUnitCircle, 0f);
        iStep = 1;
        time = 0f;
        base.InitEffect(position, parameters);
        // Read only after the base call has placed the icon, since the spread is an offset from
        // this local position.
        StartPos = Transform.LocalPosition;
    }

    public override void Clear()
    {
        // Back to idle before the base clear, so a pooled icon keeps no running step and no
        // reference to its counter.
        iStep = 0;
        currencyObj = null;
        base.Clear();
    }

    protected override void Update()
    {
        time += Scene.Clock.DeltaTime;
        switch (iStep)
        {
            case 1:
                Spread();
                break;
            case 2:
                Pause();
                break;
            case 3:
                Fly();
                break;
        }
    }

    private void Spread()
    {
        if (time < SpreadTime)
        {
            Transform.LocalPosition = StartPos + MoveVector * SpreadDistance * animationCurve_Spread(time / SpreadTime);
            return;
        }

        iStep = 2;
        time = 0f;
    }

    private void Pause()
    {
        if (time <= PauseTime)
            return;
        iStep = 3;
        time = 0f;
        // The flight starts from wherever the last spread frame left the icon, so it does not
        // jump.
        StartPos = Transform.Position;
        MoveVector = GoalPos - StartPos;
        // Speed is constant, so the time grows with distance: one FlightUnit takes 0.5 seconds,
        // two take 1. At zero distance the time is 0 and Fly clears without dividing by it.
        moveTime = MoveVector.Length() / FlightUnit * SecondsPerUnit;
    }

    private void Fly()
    {
        if (time < moveTime)
        {
            Transform.Position = StartPos + MoveVector * animationCurve_Move(time / moveTime);
            return;
        }

        Clear();
    }
}
