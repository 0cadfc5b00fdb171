using Vandrel.Engine;
using Vandrel.Game.Battle.Character;

namespace Vandrel.Game.Interface;

/// <summary>A row of buff icons: one per buff of its character.</summary>
public sealed class UIBuffs : Component
{
    /// <summary>Icons shown since the last redraw.</summary>
    public int shown;

    public void RefreshBuff(Character? owner) => shown = owner?.Buffs.Count ?? 0;
}
