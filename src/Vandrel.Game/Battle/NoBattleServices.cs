using System.Numerics;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Battle;

/// <summary>Stands in until the battle is bound: ignores scale changes and plays no effects.</summary>
public sealed class NoBattleServices : IBattleServices
{
    public void ChangeScale(float realScale)
    {
    }

    public void RefreshMonsterAttackRange()
    {
    }

    public object? CreateEffect(EUIEffect effect, Vector3 worldPosition, object[]? parameters) => null;

    public void InitTouchAttack()
    {
    }

    public void ResetTouchAttack()
    {
    }
}
