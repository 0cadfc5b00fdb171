namespace Vandrel.Game.Battle.Dungeon;

using System.Globalization;
using System.Numerics;
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;

/// <summary>What every dungeon run sets up the same way: its map and music, the fortress at its post with full HP, the line-up and the run's name.</summary>
public static class DungeonSetup
{
    /// <summary>The fortress's post at a run's start.</summary>
    public static readonly Vector3 ShipPos = new(-4.3f, -2.16f, 0f);

    private const string BossNameFormat = "Lv.{0} {1}";

    public static void LoadMapAndMusic(BattleManager owner, Sheet_DungeonData row)
    {
        owner.mapMgr.LoadMap(row.EMAP);
        var sound = SoundManager.For(owner.Scene);
        if (!sound.OnlyBGM)
            sound.PlayBGM(ESound_BGM.Dark);
    }

    /// <summary>The fortress with full HP at its post, its buffs and HP on the dungeon HUD, entering; then the line-up and the DPS totals.</summary>
    public static void InitShipAndPlayers(BattleManager owner)
    {
        var charMgr = owner.charMgr;
        var dungeon = owner.hud.Dungeon;
        charMgr.InitShip();
        var model = owner.PlayerData;
        model.CheckFortressHP();
        model.ResetFortressHP();
        if (charMgr.myShip is { } ship)
        {
            ship.AddUIBuff(dungeon.Buff);
            ship.AddHPObserver(dungeon.ShipHP);
            ship.RefreshHP();
            ship.ChangeLocalPos(ShipPos);
            ship.ChangeState(ECharState.Create);
        }

        charMgr.InitStagePlayer();
        owner.RefreshDPS();
        owner.GetParticipateManager().Init();
    }

    /// <summary>The run's name, the automatic skill switch, the cooldowns and the full countdown, waiting to start.</summary>
    public static void InitHud(BattleManager owner, DungeonBattleData run, Sheet_DungeonData row)
    {
        var dungeon = owner.hud.Dungeon;
        dungeon.BossName.Text = string.Format(CultureInfo.InvariantCulture, BossNameFormat, run.GetDungeonLevel(), run.GetDungeonName());
        dungeon.AutoSkillInit();
        owner.GetParticipateManager().ForceSkillEndCooling();
        dungeon.Timer.Init(row.Time);
    }

    /// <summary>A standing monster of that table row, entering: no move, attack range 2; none (logged) when its row or template is missing.</summary>
    public static Monster? CreateStanding(BattleManager owner, long monsterID, Vector3 localPos, BigData hp, BigData power, float attackSpeed)
    {
        var row = GameDataManager.For(owner.Scene).GetMonsterData(monsterID);
        if (row is null)
        {
            owner.Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, "Dungeon: no monster row {0}", monsterID));
            return null;
        }

        var monster = owner.charMgr.CreateMonster(row.EMONSTER);
        if (monster is null)
            return null;
        monster.ChangeLocalPos(localPos);
        monster.InitData(row, hp, power, attackSpeed, 0f, 2f);
        monster.ChangeState(ECharState.Create);
        return monster;
    }

    public static UIDungeonTimer Timer(BattleManager owner) => owner.hud.Dungeon.Timer;
}
