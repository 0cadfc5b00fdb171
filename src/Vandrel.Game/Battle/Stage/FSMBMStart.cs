/*
 * Prepares a main stage in one pass of Enter, then waits in Execute for the ship to roll in before
 * moving to Ready. The camera is stopped first and set to follow only after the ship has been
 * placed, so it does not chase the old position.
 */
namespace Vandrel.Game.Battle.Stage;

using System.Numerics;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;

/// <summary>A stage begins: map, fortress, soldiers and camera are set up, and the fortress rolls in from the left.</summary>
public sealed class FSMBMStart : BattleStateBase
{
    public override void Enter(BattleManager owner, object[] @params)
    {
        var data = owner.PlayerData.GetBattleData();
        var camera = owner.camMgr.CamMove;
        camera.Stop();
        owner.mapMgr.LoadMap(data.GetMap());
        var sound = SoundManager.For(owner.Scene);
        // With OnlyBGM set, the music now playing is left as it is.
        if (!sound.OnlyBGM)
            sound.PlayBGM(data.GetMapBGM());
        var charMgr = owner.charMgr;
        charMgr.InitShip();
        owner.PlayerData.CheckFortressHP();
        if (charMgr.myShip is { } ship)
        {
            ship.AddHPObserver(owner.hud.FortressHPGauge);
            ship.RefreshHP();
            ship.ChangeLocalPos(owner.scaledResetPos);
            ship.ChangeState(ECharState.Move);
        }

        charMgr.InitStagePlayer();
        owner.RefreshDPS();
        var bar = owner.GetParticipateManager();
        bar.Init();
        bar.ForceSkillEndCooling();
        camera.ChangeCamPos(Vector3.Zero);
        // The camera has just been put back at the origin, and it takes up the ship from there.
        if (charMgr.myShip is { } followed)
            camera.WaitAndFollow(followed);
        var services = owner.services;
        services.MainInterface.Change(EGameType.MainStage);
        services.HudMenu.CloseStageName();
        services.HudMenu.InitMapName(data.GetMapName());
        services.Loading.Close();
    }

    public override void Execute(BattleManager owner, float deltaTime)
    {
        // The roll-in ends when the ship's X goes above 0; exactly 0 still waits.
        if (owner.charMgr.myShip is { } ship && ship.GetPosition().X > 0f)
            owner.ChangeBattleState(EBattleState.Ready);
    }
}
