/*
 * Watches one line's local Y and, when it changes, places this object AddHeight above the higher
 * line, taking that line's X and Z too.
 */
using System.Numerics;
using Vandrel.Engine;

namespace Vandrel.Game.Interface.Common;

/// <summary>Keeps the main windows' name tab just above the higher of two window lines.</summary>
public sealed class UIMainTabPos : Component
{
    public SceneObject? BotLineObj;

    public SceneObject? EndLineObj;

    public float AddHeight = 14f;

    /// <summary>
    /// NaN equals no number, so the first update with a line assigned places the tab.
    /// </summary>
    public float checkY = float.NaN;

    protected override void Update()
    {
        if (BotLineObj is null)
            return;
        var bottom = BotLineObj.Transform.LocalPosition;
        if (bottom.Y == checkY)
            return;
        checkY = bottom.Y;
        var higher = EndLineObj is { } end && end.Transform.LocalPosition.Y > bottom.Y ? end.Transform.LocalPosition : bottom;
        Transform.LocalPosition = higher + new Vector3(0f, AddHeight, 0f);
    }
}
