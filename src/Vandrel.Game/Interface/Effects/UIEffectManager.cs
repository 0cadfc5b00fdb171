using System.Numerics;
using Vandrel.Engine;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Pooling;

namespace Vandrel.Game.Interface.Effects;

/// <summary>Plays the interface's pooled effects, made from the templates of the folder "UI/Effect"; none while the power-save screen shows.</summary>
public sealed class UIEffectManager : PoolManager
{
    public const string Folder = "UI/Effect";

    public UIEffectManager() => FolderPath = Folder;

    /// <summary>The effect played under <paramref name="parent"/> (it comes back here when cleared), or null.</summary>
    public UIEffect? CreateEffect(EUIEffect effect, Transform parent, object[] parameters)
    {
        if (NeighbourServices.For(Scene).ScreenSaver.IsActive() || GetObject(effect) is not { } made)
            return null;
        made.SetParent(SceneObject);
        made.InitEffect(parent, parameters);
        return made;
    }

    /// <summary>The effect played at a world point, or null.</summary>
    public UIEffect? CreateEffect(EUIEffect effect, Vector3 pos, object[] parameters)
    {
        if (NeighbourServices.For(Scene).ScreenSaver.IsActive() || GetObject(effect) is not { } made)
            return null;
        made.SetParent(SceneObject);
        made.InitEffect(pos, parameters);
        return made;
    }

    /// <summary>
    /// <paramref name="count"/> currency icons at a world point, each flying to the counter given as the first
    /// parameter; none under power save.
    /// </summary>
    public void CreateCurrencyEffect(int count, Vector3 pos, object[] parameters)
    {
        if (NeighbourServices.For(Scene).ScreenSaver.IsActive())
            return;
        for (var i = 0; i < count; i++)
            CreateEffect(EUIEffect.Currency, pos, parameters);
    }

    public UIEffect? GetActiveObject(EUIEffect effect) => Find(effect, active: true);

    /// <summary>An inactive effect of the kind, else a new one; none when its template cannot be made.</summary>
    public UIEffect? GetObject(EUIEffect effect) => Find(effect, active: false) ?? base.GetObject(effect) as UIEffect;

    /// <summary>Clears the active effects of that kind; None clears them all.</summary>
    public void ClearEffect(EUIEffect type)
    {
        foreach (var pooled in Pools)
        {
            if (pooled.Active && (type == EUIEffect.None || pooled.IsEqual((int)type)))
                pooled.Clear();
        }
    }

    // The pool's own search takes the kind as an Enum; looking here first keeps a repeated effect free of boxing.
    private UIEffect? Find(EUIEffect effect, bool active)
    {
        foreach (var pooled in Pools)
        {
            if (pooled.Active == active && pooled.IsEqual((int)effect))
                return pooled as UIEffect;
        }

        return null;
    }
}
