/*
 * Answers each battle call with a fixed value or does nothing, so that callers need no check for a
 * missing battle. It keeps no state, so calls may come in any order and have no effect on later
 * answers.
 */
namespace Vandrel.Game.Battle;

using System.Numerics;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Effects;

/// <summary>Stands in until the battle is bound: the main stage, no refreshes, no scale changes and no effects.</summary>
public sealed class NoBattleServices : IBattleServices
{
    /// <summary>
    /// This agrees with IsDungeon returning false; the two answers must be changed together.
    /// </summary>
    public EGameType GetGameType() => EGameType.MainStage;

    public bool IsDungeon() => false;

    public bool IsInBattle() => false;

    public bool IsMonsterInAttackRange() => false;

    public void StartStage()
    {
    }

    public void RefreshDPS()
    {
    }

    public void RefreshActivePlayerStatus()
    {
    }

    public void RefreshShipStatus()
    {
    }

    public void RefreshPlayerEquipment()
    {
    }

    public void ChangePlayerEquipment(ESoldierID soldier, long weaponID)
    {
    }

    public void RefreshShipHP()
    {
    }

    public void CheckItemLevel()
    {
    }

    public void RefreshTouchStatus()
    {
    }

    public void ChangeScale(float realScale)
    {
    }

    public void RefreshMonsterAttackRange()
    {
    }

    /// <summary>
    /// Callers must be ready for null, since no effect is made whatever the arguments.
    /// </summary>
    public UIEffect? CreateEffect(EUIEffect effect, Vector3 worldPosition, object[]? parameters) => null;

    public void InitTouchAttack()
    {
    }

    public void ResetTouchAttack()
    {
    }
}
