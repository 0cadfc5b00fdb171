/*
 * Drives the battle as a state machine: Awake registers one state component per phase, Init
 * empties the field and enters Stage_Start, and Update steps the current state each frame. Stage
 * starts, map changes, dungeon runs and the loss of the fortress all end in ChangeBattleState,
 * which records the phase in curState. The game type, the participation bar and the combat checks
 * are derived from that phase. Spawns and kills are counted into the battle data, while DPS,
 * breakthrough damage and attack range are kept here as ready values for others to read.
 */
namespace Vandrel.Game.Battle.Stage;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Game.Battle.Buff;
using Vandrel.Game.Battle.Camera;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Dungeon;
using Vandrel.Game.Battle.Effect;
using Vandrel.Game.Battle.Map;
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Battle.Projectile;
using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Battle.Summon;
using Vandrel.Game.Battle.TouchAttack;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.FSM;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;

/// <summary>The director of the battle: its managers, its state machine, the DPS totals, the spawns, the kills and the fortress's fate.</summary>
public sealed class BattleManager : Component, IBattleStage
{
    /// <summary>
    /// Shared by all changes without parameters, which saves an array each time.
    /// </summary>
    private static readonly object[] NoParams = [];

    public CameraManager camMgr = null!;
    public MapManager mapMgr = null!;
    public CharacterManager charMgr = null!;
    public ProjectileManager projectileMgr = null!;
    public EffectManager effectMgr = null!;
    public HitFxManager hitFxMgr = null!;
    public HPGaugeManager hpGaugeMgr = null!;
    public SkillManager skillMgr = null!;
    public BuffManager buffMgr = null!;
    public SummonManager summonMgr = null!;
    public DelayAttackManager delayAttackMgr = null!;
    public TalkingBoxManager talkingboxMgr = null!;

    public readonly FiniteStateMachine<BattleManager> battleState = new();

    public readonly Dictionary<EBattleState, FSMState<BattleManager>> dicStates = new(7);

    public FSMState<BattleManager>? fsmStart, fsmReady, fsmBattle, fsmBoss, fsmNextStage, fsmRepair;

    public FSMState<BattleManager>? fsmBossDungeon_Start, fsmBossDungeon_Battle, fsmBossDungeon_Clear, fsmVillageDungeon_Start;

    /// <summary>
    /// The phase last asked for. GetGameType compares it by order, so the position of the enum's
    /// members matters.
    /// </summary>
    public EBattleState curState;

    /// <summary>
    /// Offset from the camera at scale 1; ChangeScale derives the scaled one from it and leaves
    /// this untouched.
    /// </summary>
    public Vector3 resetPos = new(-3.5f, 0f, 0f);

    public Vector3 scaledResetPos;

    /// <summary>
    /// DPS holds the last total, and newDPS and DPSgap are work space for RefreshDPS. All five
    /// numbers are reused in place, so a reference kept elsewhere changes with the next refresh.
    /// </summary>
    public readonly BigData DPS = new(0);
    public readonly BigData newDPS = new(0);
    public readonly BigData breakthroughDMG = new(0);
    public readonly BigData breakthroughCriticalDMG = new(0);
    public readonly BigData DPSgap = new(0);

    public float attackRange = 3.5f;

    public Vector3 tempPos;

    /// <summary>
    /// Set while DestroyShip is at work, so that a call coming back from a state it triggers is
    /// ignored.
    /// </summary>
    private bool destroyingShip;

    public NeighbourServices services => NeighbourServices.For(Scene);

    public IBattleHud hud => services.BattleHud;

    public PlayerData PlayerData => GameManager.For(Scene).playerData;

    public BattleData battleData => PlayerData.GetBattleData();

    protected override void Awake()
    {
        fsmStart = Register<FSMBMStart>(EBattleState.Stage_Start);
        fsmReady = Register<FSMBMReady>(EBattleState.Ready);
        fsmBattle = Register<FSMBMBattle>(EBattleState.Battle);
        fsmBoss = Register<FSMBMBoss>(EBattleState.Boss);
        fsmNextStage = Register<FSMBMNextStage>(EBattleState.NextStage);
        fsmRepair = Register<FSMBMRepair>(EBattleState.Repair);
        fsmBossDungeon_Start = Register<FSMBMBossDungeon_Start>(EBattleState.BossDungeon_Start);
        fsmBossDungeon_Battle = Register<FSMBMBossDungeon_Battle>(EBattleState.BossDungeon_Battle);
        fsmBossDungeon_Clear = Register<FSMBMBossDungeon_Clear>(EBattleState.BossDungeon_Clear);
        fsmVillageDungeon_Start = Register<FSMBMVillageDungeon_Start>(EBattleState.VillageDungeon_Start);
        // Spawn positions are usable before the first ChangeScale.
        scaledResetPos = resetPos;
    }

    protected override void Update() => battleState.Update(Scene.Clock.DeltaTime);

    public void Init()
    {
        Clear();
        battleState.Init(this);
        ChangeBattleState(EBattleState.Stage_Start);
    }

    public void Clear()
    {
        // The state machine is cleared first, before the characters and shots its states work with
        // are taken away.
        battleState.ClearState();
        effectMgr.ClearObjects();
        charMgr.AllClear();
        projectileMgr.AllClear();
        delayAttackMgr.AllClear();
    }

    public void ChangeBattleState(EBattleState next) => ChangeBattleState(next, NoParams);

    public void ChangeBattleState(EBattleState next, object[] @params)
    {
        // A phase without a registered state is ignored, and curState keeps its value.
        if (!dicStates.TryGetValue(next, out var target))
            return;
        // Set before the change, so code run on entering the state already sees the new phase
        // through GetGameType and IsInBattle.
        curState = next;
        battleState.ChangeState(target, @params);
    }

    public void StartStage()
    {
        Clear();
        services.PopUps.Clear();
        services.Loading.Init();
        services.MainInterface.Change(EGameType.MainStage);
        hud.AutoSkillInit();
        ChangeBattleState(EBattleState.Stage_Start);
        // A fortress left with no HP gets 1 back, so the stage does not continue with an empty
        // one.
        if (charMgr.myShip is { } ship && ship.GetHP().IsZero())
            ship.GetHP().Add(1);
    }

    /// <summary>Interrupts the main stage (its unkilled spawns come again) and starts the dungeon run.</summary>
    public void ReStartDungeon(DungeonBattleData run)
    {
        battleData.InterruptStage();
        Clear();
        services.PopUps.Clear();
        services.Loading.Init();
        // Only a Village run takes the village state; every other type, and a run without a sheet
        // row, starts as a boss dungeon.
        var next = run.DBData?.EGAMETYPE == EGameType.Village ? EBattleState.VillageDungeon_Start : EBattleState.BossDungeon_Start;
        ChangeBattleState(next, [run]);
    }

    public void FirstStageBattle()
    {
        charMgr.AllClear();
        projectileMgr.AllClear();
        PlayerData.SetFirstStage();
        ChangeBattleState(EBattleState.Stage_Start);
    }

    public void ChangeMap(long mapID)
    {
        // A refused map id leaves the running battle as it is. An accepted one also empties the
        // monster pool, which the other restarts here do not ask for.
        if (!PlayerData.ChangeMapData(mapID))
            return;
        charMgr.AllClear();
        projectileMgr.AllClear();
        charMgr.MonsterPoolClear();
        ChangeBattleState(EBattleState.Stage_Start);
    }

    /// <summary>
    /// Phases ordered before BossDungeon_Start belong to the main stage; later ones take the type
    /// of the current dungeon run, or MainStage when it has no sheet row.
    /// </summary>
    public EGameType GetGameType() =>
        curState < EBattleState.BossDungeon_Start ? EGameType.MainStage : PlayerData.GetDungeonBattleData().DBData?.EGAMETYPE ?? EGameType.MainStage;

    public bool IsDungeon() => GetGameType() != EGameType.MainStage;

    /// <summary>
    /// VillageDungeon_Start counts as fighting because the village run has no separate battle phase
    /// registered.
    /// </summary>
    public bool IsInBattle() => curState is EBattleState.Battle or EBattleState.Boss or EBattleState.BossDungeon_Battle or EBattleState.VillageDungeon_Start;

    public IParticipateBar GetParticipateManager() => hud.GetParticipateManager(GetGameType());

    public bool CanCloseRearrangePopUp() => curState is not (EBattleState.NextStage or EBattleState.Repair);

    /// <summary>One stage monster just off the right of the view; none (logged, not counted) when it cannot be made.</summary>
    public Monster? CreateMonster(EMonGrade grade, ECharState first)
    {
        tempPos = GetOverWindowPos(1f);
        // Only x comes from the view's edge; the height is drawn anew within the spawn band.
        tempPos.Y = Scene.Rng.Range(1.1f, 1.66f);
        var monster = charMgr.CreateMonster(battleData, grade, tempPos);
        if (monster is null)
            return null;
        // Counted only after the monster exists. Init then comes before the first state, so that
        // state starts on a prepared monster.
        battleData.AddGenCount();
        monster.Init();
        monster.ChangeState(first);
        return monster;
    }

    public void KilledMonster(Monster monster)
    {
        // The id is read before MonsterDeath takes the monster over. Only normal and elite
        // monsters raise the stage's kill count, whereas the mission counts every kind, but only
        // on the main stage.
        var id = monster.GetMonsterID();
        if (battleData.IsNormalMonster(id) || battleData.IsEliteMonster(id))
            battleData.AddKillCount();
        charMgr.MonsterDeath(monster);
        if (GetGameType() == EGameType.MainStage)
            PlayerData.AddMissionCount(EMission.Mission_KillMonster, 1);
    }

    /// <summary>
    /// The fortress is gone: a dungeon run is lost with the seconds used, the main stage goes to Repair; once each, and a
    /// call made while one is handled changes nothing.
    /// </summary>
    public void DestroyShip()
    {
        if (destroyingShip)
            return;
        destroyingShip = true;
        try
        {
            if (GetGameType() == EGameType.MainStage)
            {
                if (curState != EBattleState.Repair)
                    ChangeBattleState(EBattleState.Repair);
            }
            else if (curState != EBattleState.BossDungeon_Clear)
            {
                LoseDungeon();
            }
        }
        finally
        {
            // Released even when a state change throws; otherwise every later loss of the fortress
            // would be ignored.
            destroyingShip = false;
        }
    }

    private void LoseDungeon()
    {
        // A fortress already dead is not sent into Death a second time.
        if (charMgr.myShip is { } ship && !ship.IsDeath())
            ship.ChangeState(ECharState.Death);
        charMgr.SetActivePlayerDeath();
        var timer = hud.Dungeon.Timer;
        // The clock stops before its time is read, and the run is marked failed before the clear
        // state receives it.
        timer.Stop();
        var run = PlayerData.GetDungeonBattleData();
        run.Failed(timer.GetBattleTime());
        ChangeBattleState(EBattleState.BossDungeon_Clear, [run]);
    }

    /// <summary>
    /// Adds the fortress's DPS to that of every soldier in the list, reports the change and then
    /// derives the breakthrough damage. Going from 100 to 130 shows a rise with a gap of 30; from
    /// 130 to 100, a fall of 30.
    /// </summary>
    public void RefreshDPS()
    {
        newDPS.Init(0);
        if (charMgr.myShip is { } ship)
            newDPS.Init(ship.GetDPS());
        foreach (var player in charMgr.players)
            newDPS.Add(player.GetDPS());
        // A previous total of zero, as on the first refresh, gives no notice; an unchanged total
        // matches neither case and stays silent too.
        if (!DPS.IsZero())
        {
            switch (DPS.CompareTo(newDPS))
            {
                case ECompareType.Low:
                    DPSgap.Init(newDPS);
                    DPSgap.Sub(DPS);
                    services.Notices.CreateDPSNoti(newDPS.ToString(false), true, DPSgap.ToString(false));
                    break;
                case ECompareType.High:
                    DPSgap.Init(DPS);
                    DPSgap.Sub(newDPS);
                    services.Notices.CreateDPSNoti(newDPS.ToString(false), false, DPSgap.ToString(false));
                    break;
            }
        }

        DPS.Init(newDPS);
        // Starts from the fresh total each time, so the rate does not pile up: 130 at a rate of 2
        // gives 260 on every refresh.
        breakthroughDMG.Init(DPS);
        breakthroughDMG.Mul(PlayerData.GetStatus().GetBreakThroughPowerRate());
    }

    /// <summary>
    /// Returns one of two shared numbers, so callers must not alter it. The critical one is rebuilt
    /// on each call from the plain damage, with a factor of 1 when there is no fortress.
    /// </summary>
    public BigData GetBreakthroughDMG(bool critical)
    {
        if (!critical)
            return breakthroughDMG;
        breakthroughCriticalDMG.Init(breakthroughDMG);
        breakthroughCriticalDMG.Mul(charMgr.myShip?.status.GetCreticalPowerPercent() ?? 1f);
        return breakthroughCriticalDMG;
    }

    public void ChangeScale(float realScale)
    {
        camMgr.CamMove.ChangeFollowScale(realScale);
        // Always computed from the unscaled offset, so repeated changes do not compound: scale 2
        // gives x -7, and a return to 1 gives -3.5 again.
        scaledResetPos = resetPos * realScale;
        attackRange = GameDefine.FortressBasicAttackRange * realScale;
    }

    public float GetScaledAttackRange() => attackRange;

    public Vector3 GetScaleOverWindowPos() => scaledResetPos;

    /// <summary>
    /// The offset points left, so subtracting it lands right of the camera: with the camera at x 2,
    /// offset -3.5 and mul 1, the result is x 5.5.
    /// </summary>
    public Vector3 GetOverWindowPos(float mul) => camMgr.GetMainCamPos() - scaledResetPos * mul;

    /// <summary>The fortress and soldiers follow the HUD's breakthrough switch.</summary>
    public void MirrorBreakthrough()
    {
        // Fortress and soldiers are checked separately and changed only when they differ from the
        // switch, so repeated calls do not restart a state. On switching off, the fortress goes
        // back to Move and the soldiers to Idle.
        var on = services.HudMenu.IsBreakthrough();
        var ship = charMgr.myShip;
        if (on)
        {
            if (ship is not null && !ship.IsState(ECharState.Breakthrough))
                ship.ChangeState(ECharState.Breakthrough);
            if (!charMgr.IsActivePlayerBattleState(ECharState.Breakthrough))
                charMgr.ChangeActivePlayerState(ECharState.Breakthrough);
            return;
        }

        if (ship is not null && ship.IsState(ECharState.Breakthrough))
            ship.ChangeState(ECharState.Move);
        if (charMgr.IsActivePlayerBattleState(ECharState.Breakthrough))
            charMgr.ChangeActivePlayerState(ECharState.Idle);
    }

    /// <summary>
    /// Adds the state to this same object and files it under its phase; a phase not registered this
    /// way cannot be entered.
    /// </summary>
    private FSMState<BattleManager> Register<T>(EBattleState key) where T : FSMState<BattleManager>, new()
    {
        var added = SceneObject.AddComponent<T>();
        dicStates[key] = added;
        return added;
    }
}
