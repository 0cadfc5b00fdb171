/*
 * Runs the boss fight from spawn to the move to NextStage. Enter creates the boss, holds the ship
 * idle and resets the flags. Execute first waits in StepEntrance until the boss leaves its Create
 * state, which releases the ship and soldiers and sets battle. Once the boss is dead, or could not
 * be created, it pays the reward and counts the wait before changing state.
 */
namespace Vandrel.Game.Battle.Stage;

using System.Numerics;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface;

/// <summary>The stage boss: its entrance, the fight, its gold, and the next stage 2 s after it falls.</summary>
public sealed class FSMBMBoss : BattleStateBase
{
    private const float NextStageWait = 2f;

    private const int BossCoins = 10;

    public Monster? boss;

    public float wait;

    public bool reward;

    public BattleManager? battleMgr;

    public bool battle;

    private bool entering;

    public override void Enter(BattleManager owner, object[] @params)
    {
        battleMgr = owner;
        boss = owner.CreateMonster(EMonGrade.Boss, ECharState.Create);
        boss?.AddHPObserver(owner.hud.BossGauge);
        owner.charMgr.myShip?.ChangeState(ECharState.Idle);
        owner.charMgr.ChangeActivePlayerState(ECharState.Create);
        wait = 0f;
        reward = false;
        battle = false;
        entering = true;
        SoundManager.For(owner.Scene).PlayUI(ESound_UI.BossAppear);
        owner.hud.StartBossEffect();
        owner.camMgr.StartBGEffect();
        if (boss is not null)
            owner.camMgr.CamMove.MoveToTarget(boss, 0.5f, 4f);
        owner.services.HudMenu.BossHPVisible();
    }

    public override void Execute(BattleManager owner, float deltaTime)
    {
        if (entering)
            StepEntrance(owner);
        // A boss that could not be created counts as fallen, so the stage still moves on after the
        // wait, but without gold or coins.
        if (boss is null || boss.IsDeath())
        {
            if (!reward)
            {
                // This branch runs on each tick of the wait, so the flag is set first to keep the
                // gold to a single payment.
                reward = true;
                if (boss is not null)
                {
                    GrantGold(owner);
                    FlyCoins(owner, boss.Transform.Position);
                }
            }

            wait += deltaTime;
            if (wait > NextStageWait)
            {
                owner.ChangeBattleState(EBattleState.NextStage);
                return;
            }
        }

        // Held back until StepEntrance has finished, so the states set for the entrance are left
        // alone.
        if (battle)
            owner.MirrorBreakthrough();
    }

    public override void Exit(BattleManager owner)
    {
        boss?.DelHPObserver();
        owner.services.HudMenu.CloseStageName();
    }

    private void StepEntrance(BattleManager owner)
    {
        if (boss is not null && boss.IsState(ECharState.Create))
            return;
        entering = false;
        var charMgr = owner.charMgr;
        var ship = charMgr.myShip;
        if (owner.services.HudMenu.IsBreakthrough())
        {
            // The state checks keep a ship or soldiers already in Breakthrough from entering it a
            // second time.
            if (ship is not null && !ship.IsState(ECharState.Breakthrough))
                ship.ChangeState(ECharState.Breakthrough);
            if (!charMgr.IsActivePlayerBattleState(ECharState.Breakthrough))
                charMgr.ChangeActivePlayerState(ECharState.Breakthrough);
        }
        else
        {
            ship?.ChangeState(ECharState.Move);
            charMgr.ChangeActivePlayerState(ECharState.Idle);
        }

        if (ship is not null)
            owner.camMgr.CamMove.FollowTarget(ship);
        battle = true;
    }

    private static void GrantGold(BattleManager owner)
    {
        var data = owner.battleData;
        var model = owner.PlayerData;
        // With a map ratio of 100, a gold rate of 50 and a map reward of 200, the sum 150 becomes
        // a share of 1.5 and the boss gives 300 gold.
        var amount = BossReward.Gold(data.GetMapRewardRatio(), model.GetStatus().GetGoldRate(), data.GetMapReward());
        model.AddCurrency(ECurrency.Gold, amount);
    }

    /// <summary>The boss's coins fly from its place on the screen to the gold counter, unless a window covers the battle.</summary>
    private static void FlyCoins(BattleManager owner, Vector3 bossPos)
    {
        var ui = UIManager.For(owner.Scene);
        // Leaving here costs only the show: GrantGold has already added the gold, and the coins
        // carry no amount.
        if (ui.EffectMgr is not { } effects || ui.MainStatus?.Gold is not { } gold || ui.IsMainOpen()
            || owner.services.PopUps.GetLastActivePopUp() is not null
            || effects.SceneObject.GetComponentInParent<UIRoot>() is not { } root)
            return;
        var onScreen = root.WorldToDesign(owner.camMgr.CamMain, bossPos);
        effects.CreateCurrencyEffect(BossCoins, new Vector3(onScreen, 0f), [gold]);
    }
}
