using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Dungeon;

/// <summary>Starts a prepared dungeon run: the battle leaves what it fights for it, and the kind's entry mission counts it. No ticket is spent here.</summary>
internal static class DungeonRunStart
{
    public static void Start(UIPopUp from, PlayerData model, DungeonBattleData run)
    {
        if (run.DBData is not { } row)
            return;
        if (BattleLookup.Of(from.Scene) is not { } battle)
        {
            from.Scene.Log.Error("Dungeon: no battle to start the run in");
            return;
        }

        battle.ReStartDungeon(run);
        model.AddMissionCount(GameDefine.GetMissionType(row.EGAMETYPE), 1);
    }
}
