/*
 * Implements the battle interface without running a battle: queries give fixed answers, except
 * those that depend on the mode, and the refresh requests are written to a list in the order they
 * arrive. Tests set the mode before acting on the player model and compare the list afterwards.
 */
using System.Numerics;
using Vandrel.Game.Battle;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Effects;

namespace Vandrel.Game.Tests.Player;

/// <summary>A battle fighting the mode a test sets, recording the refreshes the player model asks for.</summary>
internal sealed class ModeBattle : IBattleServices
{
    public EGameType Mode { get; set; } = EGameType.MainStage;

    /// <summary>
    /// Holds the method name, followed by its arguments where there are any. It is never emptied
    /// here, so a test that wants only later calls clears it itself.
    /// </summary>
    public List<string> Calls { get; } = [];

    public EGameType GetGameType() => Mode;

    /// <summary>
    /// Derived from Mode, so the two answers cannot disagree: each mode but MainStage counts as a
    /// dungeon.
    /// </summary>
    public bool IsDungeon() => Mode != EGameType.MainStage;

    public bool IsInBattle() => false;

    public bool IsMonsterInAttackRange() => false;

    public void StartStage()
    {
    }

    public void RefreshDPS() => Calls.Add("RefreshDPS");

    public void RefreshActivePlayerStatus() => Calls.Add("RefreshActivePlayerStatus");

    public void RefreshShipStatus() => Calls.Add("RefreshShipStatus");

    public void RefreshPlayerEquipment() => Calls.Add("RefreshPlayerEquipment");

    public void ChangePlayerEquipment(ESoldierID soldier, long weaponID) => Calls.Add($"ChangePlayerEquipment {soldier} {weaponID}");

    public void RefreshShipHP() => Calls.Add("RefreshShipHP");

    public void CheckItemLevel() => Calls.Add("CheckItemLevel");

    public void RefreshTouchStatus() => Calls.Add("RefreshTouchStatus");

    public void ChangeScale(float realScale)
    {
    }

    public void RefreshMonsterAttackRange()
    {
    }

    /// <summary>
    /// No effect is ever created, so callers have to cope with null.
    /// </summary>
    public UIEffect? CreateEffect(EUIEffect effect, Vector3 worldPosition, object[]? parameters) => null;

    public void InitTouchAttack()
    {
    }

    public void ResetTouchAttack()
    {
    }
}
