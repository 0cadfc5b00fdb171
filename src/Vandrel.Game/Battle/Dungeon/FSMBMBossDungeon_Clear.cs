/*
 * Holds the finished run's data through a short delay and hands it to the result pop-up. Enter
 * resets the count and the opened flag, so one state object can serve run after run; Execute
 * counts up and opens the pop-up, and Exit clears what was attached to the ship.
 */
namespace Vandrel.Game.Battle.Dungeon;

using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

/// <summary>The end of every dungeon run, won or lost: after 2 s the result pop-up opens, once.</summary>
public sealed class FSMBMBossDungeon_Clear : BattleStateBase
{
    private const float PopUpWait = 2f;

    private readonly object[] popUpParams = new object[1];

    public float wait;

    public object? popup;

    public DungeonBattleData? dungeonBattleData;

    private bool opened;

    public override void Enter(BattleManager owner, object[] @params)
    {
        dungeonBattleData = Args.Optional<DungeonBattleData>(@params, 0) ?? owner.PlayerData.GetDungeonBattleData();
        popup = null;
        opened = false;
        wait = 0f;
    }

    public override void Execute(BattleManager owner, float deltaTime)
    {
        wait += deltaTime;
        // At exactly 2 s it still waits; the flag is set before the call below, so later frames
        // stop here.
        if (wait <= PopUpWait || opened)
            return;
        opened = true;
        popUpParams[0] = dungeonBattleData!;
        popup = owner.services.PopUps.OpenPopUp(EPopUp.UIPopUpDungeonClear, popUpParams);
    }

    public override void Exit(BattleManager owner)
    {
        if (owner.charMgr.myShip is not { } ship)
            return;
        ship.DelUIBuff();
        ship.DelHPObserver();
    }
}
