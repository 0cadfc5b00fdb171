/*
 * Plays a village run as one coroutine within a single state. Enter derives the HP and power
 * values from the dungeon row and starts Run, which creates a village, has Release let out its
 * monsters through CreateMonster, waits for the village to fall and creates the next. One
 * countdown spans the whole run: its end destroys the ship through TimeEnd, while a win stops it,
 * records the battle time and moves to the clear state. Run and its helpers read the fields that
 * Enter fills, so nothing here works before Enter.
 */
namespace Vandrel.Game.Battle.Dungeon;

using System.Collections;
using System.Globalization;
using System.Numerics;
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Player;

/// <summary>The whole village run: five villages one after another, each releasing its monsters once the fortress reaches it, on the clock.</summary>
public sealed class FSMBMVillageDungeon_Start : BattleStateBase
{
    public const int VillageCount = 5;

    private const float FirstVillageX = 1.57f;
    private const float ReleaseGap = 1f;
    private const int NormalRelease = 3;
    private const int BossRelease = 5;
    /// <summary>
    /// The 5 is written out here, so it has to change together with VillageCount.
    /// </summary>
    private const string CountFormat = "{0}/5";

    /// <summary>
    /// Holds "0/5" to "5/5", indexed by the number of villages brought down, which is why it has
    /// one entry more than there are villages.
    /// </summary>
    private static readonly string[] CountTexts = BuildCountTexts();

    private readonly object[] clearParams = new object[1];
    private readonly Action timeEnd;

    public DungeonBattleData? dungeonBattleData;

    public Sheet_MobGroupData? mobGroupData;

    public BattleManager? battleMgr;

    /// <summary>
    /// The final village takes the last id, 1203; the villages before it draw theirs through
    /// RandomVillageID.
    /// </summary>
    public readonly long[] villageID = [1200, 1201, 1202, 1203];

    public float villageBasicY = -1.8f;

    public readonly BigData NormalVillageHP = new(0);

    public readonly BigData BossVillageHP = new(0);

    public readonly BigData MonsterHP = new(0);

    public readonly BigData MonsterPower = new(0);

    public readonly BigData None = new(0);

    /// <summary>The village standing now.</summary>
    public Monster? villageObj;

    public FSMBMVillageDungeon_Start()
    {
        timeEnd = TimeEnd;
    }

    public override void Enter(BattleManager owner, object[] @params)
    {
        battleMgr = owner;
        villageObj = null;
        if (!Args.TryGet(@params, 0, out DungeonBattleData run, this) || run.DBData is not { } row)
            return;
        dungeonBattleData = run;
        owner.camMgr.CamMove.Stop();
        DungeonSetup.LoadMapAndMusic(owner, row);

        // A row HP of 1000 gives 500 to each village but the last, 1000 to the last and 250 to
        // each monster. Mul changes a field in place, so Init has to refill it on each Enter.
        var hp = new BigData(row.HP);
        NormalVillageHP.Init(hp);
        NormalVillageHP.Mul(0.5f);
        BossVillageHP.Init(hp);
        MonsterHP.Init(hp);
        MonsterHP.Mul(0.25f);
        MonsterPower.Init(new BigData(row.Power));

        DungeonSetup.InitShipAndPlayers(owner);
        // Here the row's Monsterid names a mob group, not a single monster as in a boss run.
        mobGroupData = GameDataManager.For(Scene).GetMobGroupData(row.Monsterid);
        owner.services.MainInterface.Change(row.EGAMETYPE);
        DungeonSetup.InitHud(owner, run, row);
        owner.services.Loading.Close();
        owner.hud.Dungeon.BossCount.Text = CountTexts[0];
        // Started last, since Run reads the HP values, the mob group and battleMgr set above.
        StartRoutine(Run());
    }

    /// <summary>The countdown ran out: the run is lost.</summary>
    public void TimeEnd() => battleMgr?.DestroyShip();

    /// <summary>The routines and the countdown stop: a run left before its end (back to the main stage) must not end it later.</summary>
    public override void Exit(BattleManager owner)
    {
        StopAllRoutines();
        DungeonSetup.Timer(owner).Stop();
    }

    private IEnumerator Run()
    {
        var owner = battleMgr!;
        var camera = owner.camMgr.CamMove;
        var village = CreateVillage(RandomVillageID(), new Vector3(FirstVillageX, villageBasicY, 0f), NormalVillageHP);
        if (village is null)
            yield break;
        ShowVillageHP(village);
        camera.ChangeCamPos(village.GetPosition());
        while (village.IsState(ECharState.Create))
            yield return null;
        if (owner.charMgr.myShip is { } ship)
        {
            camera.FollowEndOfPos(ship, village.GetPosition());
            ship.ChangeState(ECharState.Move);
        }

        owner.charMgr.ChangeActivePlayerState(ECharState.Idle);
        // Started once, after the first village has left Create: its entrance costs no time, those
        // of the later villages do.
        DungeonSetup.Timer(owner).StartTimer(timeEnd);
        yield return Release(village, NormalRelease);

        for (var k = 1; k < VillageCount; k++)
        {
            // Only the village itself has to fall here; monsters still alive carry over and are
            // waited for at the end of the run.
            while (!village.IsDeath())
                yield return null;
            // k villages have fallen by now: with k at 1 the text reads 1/5 and the second village
            // is about to be created.
            owner.hud.Dungeon.BossCount.Text = CountTexts[k];
            var last = k == VillageCount - 1;
            var pos = owner.GetOverWindowPos(2f);
            village = CreateVillage(last ? villageID[^1] : RandomVillageID(), new Vector3(pos.X, villageBasicY, pos.Z), last ? BossVillageHP : NormalVillageHP);
            if (village is null)
                yield break;
            if (owner.charMgr.myShip is { } follower)
                camera.FollowEndOfPos(follower, village.GetPosition());
            while (village.IsState(ECharState.Create))
                yield return null;
            ShowVillageHP(village);
            yield return Release(village, last ? BossRelease : NormalRelease);
        }

        while (!village.IsDeath())
            yield return null;
        // The fall of the last village does not win the run by itself; the monsters still active
        // must go too before the text turns to 5/5.
        while (owner.charMgr.GetActiveMonsterCount() > 0)
            yield return null;
        owner.hud.Dungeon.BossCount.Text = CountTexts[VillageCount];
        if (owner.charMgr.myShip is { } winner)
            winner.ChangeState(ECharState.Idle);
        var timer = DungeonSetup.Timer(owner);
        timer.Stop();
        dungeonBattleData!.Succeed(timer.GetBattleTime());
        clearParams[0] = dungeonBattleData;
        // This comes last because Exit stops the state's routines, this one included.
        owner.ChangeBattleState(EBattleState.BossDungeon_Clear, clearParams);
    }

    /// <summary>From the fortress's arrival, one monster a little more than every second; a village that falls first lets the rest out at once.</summary>
    private IEnumerator Release(Monster village, int count)
    {
        while (!village.IsState(ECharState.Attack) && !village.IsDeath())
            yield return null;
        var released = 0;
        var passed = 0f;
        while (!village.IsDeath() && released < count)
        {
            // The excess is dropped at each release, not carried over: at 0.3 s a frame the sum
            // passes 1 on the fourth frame, at 1.2 s, and starts again from 0.
            passed += Scene.Clock.DeltaTime;
            if (passed > ReleaseGap)
            {
                passed = 0f;
                CreateMonster(village);
                released++;
            }

            yield return null;
        }

        // Does something only after an early fall: with 1 of 3 out when the village dies, the
        // other 2 come out in this same frame.
        for (; released < count; released++)
            CreateMonster(village);
        yield return null;
    }

    private Monster? CreateVillage(long id, Vector3 position, BigData hp)
    {
        villageObj = DungeonSetup.CreateStanding(battleMgr!, id, position, hp, None, 0f);
        return villageObj;
    }

    /// <summary>
    /// Draws one of the group's three ids and places that monster near the village. When the group,
    /// the row or the monster is missing nothing is placed, yet Release still counts the attempt,
    /// so its loops come to an end.
    /// </summary>
    private void CreateMonster(Monster village)
    {
        if (mobGroupData is null)
            return;
        var rng = Scene.Rng;
        var id = rng.Range(0, 3) switch
        {
            0 => mobGroupData.Monsterid1,
            1 => mobGroupData.Monsterid2,
            _ => mobGroupData.Monsterid3,
        };
        var row = GameDataManager.For(Scene).GetMonsterData(id);
        if (row is null || battleMgr!.charMgr.CreateMonster(row.EMONSTER) is not { } monster)
            return;
        // Vector3 is a struct, so changing this copy leaves the village in place. From (1.57,
        // -1.8) a monster lands between 1.07 and 2.07 in x and between -1.9 and -2.8 in y.
        var local = village.Transform.LocalPosition;
        local.X += rng.Range(-0.5f, 0.5f);
        local.Y -= rng.Range(0.1f, 1f);
        monster.ChangeLocalPos(local);
        monster.InitData(row, MonsterHP, MonsterPower, -1f, -1f, -1f);
        monster.ChangeState(ECharState.Create);
    }

    private long RandomVillageID() => villageID[Scene.Rng.Range(0, villageID.Length - 1)];

    private void ShowVillageHP(Monster village)
    {
        village.AddHPObserver(battleMgr!.hud.Dungeon.BossHP);
        village.RefreshHP();
    }

    private static string[] BuildCountTexts()
    {
        var texts = new string[VillageCount + 1];
        for (var i = 0; i <= VillageCount; i++)
            texts[i] = string.Format(CultureInfo.InvariantCulture, CountFormat, i);
        return texts;
    }
}
