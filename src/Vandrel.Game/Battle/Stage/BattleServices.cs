/*
 * Passes the calls of the interface and the player model on to the battle's managers, keeping no
 * state but its two references. Game type, stage and scale calls go to the battle manager itself,
 * and character and equipment calls to its charMgr. Touch calls go to the touch attack and do
 * nothing when the battle was built without one.
 */
namespace Vandrel.Game.Battle.Stage;

using System.Numerics;
using Vandrel.Game.Battle.TouchAttack;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Effects;

/// <summary>The battle's answers to the interface and the player model, from its managers.</summary>
public sealed class BattleServices : IBattleServices
{
    private readonly BattleManager battle;

    private readonly UITouchAttack? touchAttack;

    public BattleServices(BattleManager battle, UITouchAttack? touchAttack)
    {
        this.battle = battle;
        this.touchAttack = touchAttack;
    }

    public EGameType GetGameType() => battle.GetGameType();

    public bool IsDungeon() => battle.IsDungeon();

    public bool IsInBattle() => battle.IsInBattle();

    public bool IsMonsterInAttackRange() => battle.charMgr.GetMonsterInAttackRange() is not null;

    public void StartStage() => battle.StartStage();

    public void RefreshDPS() => battle.RefreshDPS();

    public void RefreshActivePlayerStatus() => battle.charMgr.RefreshActivePlayerStatus();

    public void RefreshShipStatus() => battle.charMgr.RefreshShipStatus();

    public void RefreshPlayerEquipment() => battle.charMgr.RefreshPlayerEquipment();

    public void ChangePlayerEquipment(ESoldierID soldier, long weaponID) => battle.charMgr.ChangePlayerEquipment(soldier, weaponID);

    /// <summary>
    /// With no ship in the battle the call is dropped.
    /// </summary>
    public void RefreshShipHP() => battle.charMgr.myShip?.RefreshHP();

    public void CheckItemLevel() => battle.GetParticipateManager().CheckItemLevel();

    public void RefreshTouchStatus() => touchAttack?.RefreshTouchStatus();

    public void ChangeScale(float realScale) => battle.ChangeScale(realScale);

    public void RefreshMonsterAttackRange() => battle.charMgr.RefreshMonsterAttackRange();

    /// <summary>
    /// The interface manager is looked up by the battle's scene on each call. The result is null
    /// when that manager has no effect manager, and null parameters are passed on as an empty
    /// array.
    /// </summary>
    public UIEffect? CreateEffect(EUIEffect effect, Vector3 worldPosition, object[]? parameters) =>
        UIManager.For(battle.Scene).EffectMgr?.CreateEffect(effect, worldPosition, parameters ?? []);

    public void InitTouchAttack() => touchAttack?.Init();

    public void ResetTouchAttack() => touchAttack?.Reset();
}
