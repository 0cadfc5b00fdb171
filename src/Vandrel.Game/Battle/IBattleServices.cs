using System.Numerics;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Battle;

/// <summary>What the interface asks of the battle: layout scale, interface effects and the touch attack.</summary>
public interface IBattleServices
{
    /// <summary>Scales the camera's follow offset, the reset position and the fortress's reach by the interface's width scale.</summary>
    void ChangeScale(float realScale);

    /// <summary>Recomputes every active monster's attack range.</summary>
    void RefreshMonsterAttackRange();

    /// <summary>Plays a pooled interface effect at a world point; null when none plays (power save).</summary>
    object? CreateEffect(EUIEffect effect, Vector3 worldPosition, object[]? parameters);

    /// <summary>Refreshes the touch attack and shows it.</summary>
    void InitTouchAttack();

    /// <summary>Hides the touch attack.</summary>
    void ResetTouchAttack();
}
