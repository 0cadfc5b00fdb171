namespace Vandrel.Game.Battle.TouchAttack;

using System.Numerics;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Player;

/// <summary>
/// The touch attack: a tap on the battle area swings a hammer at the front monster and hits it 0.15 s later for the
/// touch power, sometimes critically; abilities raise the power and add an automatic tap. Taps pass a gate that opens
/// on a fixed 0.1 s beat of real time. Its object is the tap catcher over the battle area; hiding it stops every tap.
/// </summary>
public sealed class UITouchAttack : UIWidget, IClickHandler
{
    public const float DefaultTime = 10f;
    public const float GateTime = 0.1f;
    public const float HitDelay = 0.15f;

    public readonly BigData AttackPower = new(0);
    public readonly BigData CriticalPower = new(0);

    public float ciriticalRate;
    public float autoTime;
    public float passedTime;
    public float touchCheckTime;
    public bool enableTouch = true;
    public Vector3 randomPos;

    public BattleManager battleMgr = null!;

    // True while a tap of the pointer is handled: the swing goes where the pointer is.
    private bool touching;

    public UITouchAttack()
    {
        ColliderEnabled = true;
    }

    private PlayerData PlayerData => GameManager.For(Scene).playerData;

    public void Init()
    {
        RefreshTouchStatus();
        SceneObject.SetActive(true);
    }

    public void Reset() => SceneObject.SetActive(false);

    public void RefreshTouchStatus()
    {
        var status = PlayerData.GetStatus();
        var weapon = GameDataManager.For(Scene).GetWeaponData(PlayerData.GetBasicItemID());
        AttackPower.Init((weapon?.Damage ?? 0) + (long)status.GetHammerAddAttackPower());
        AttackPower.Mul(1f + 0.01f * status.GetHammerAddAttackPowerRate());
        CriticalPower.Init(AttackPower);
        CriticalPower.Mul(0.01f * (GameDefine.HammerBasicCriticalPowerRate + status.GetHammerAddCriticalPower()));
        ciriticalRate = 0.01f * (GameDefine.HammerBasicCriticalActiveRate + status.GetHammerAddCriticalRate());
        var auto = status.GetHammerAutoAttack();
        autoTime = auto == 0f ? 0f : DefaultTime / auto;
    }

    public void OnClick()
    {
        touching = true;
        try
        {
            OnClick_TouchAttack(false);
        }
        finally
        {
            touching = false;
        }
    }

    public void OnClick_TouchAttack(bool auto)
    {
        if (!enableTouch)
            return;
        enableTouch = false;
        var target = battleMgr.charMgr.GetLeftMonster(false);
        var ship = battleMgr.charMgr.myShip;
        if (target is not null && ship is not null && !ship.IsDeath()
            && GameDefine.DistanceX(ship, target) < battleMgr.attackRange && battleMgr.IsInBattle())
        {
            Swing(target.GetHitPos() + RandomOffset());
            var critical = IsCritical(Scene.Rng.Value, ciriticalRate);
            battleMgr.delayAttackMgr.CreateObject(null, target, critical ? CriticalPower : AttackPower, critical, HitDelay);
            return;
        }

        if (auto && !battleMgr.IsInBattle())
            return;
        if (!auto && touching)
        {
            Swing(battleMgr.camMgr.CamMain.ScreenToWorld(SceneObject.GetComponentInParent<UIRoot>()?.Pointer.ScreenPosition ?? Vector2.Zero));
            return;
        }

        var disc = Scene.Rng.InsideUnitCircle;
        var front = ship?.GetPosition() ?? battleMgr.Transform.Position;
        Swing(front + new Vector3(0.75f * battleMgr.attackRange + disc.X, disc.Y, 0f));
    }

    /// <summary>A draw at or below the chance makes the hit critical.</summary>
    public static bool IsCritical(float draw, float chance) => draw <= chance;

    public Vector3 RandomOffset() => randomPos = new Vector3(Scene.Rng.Range(-0.15f, 0.15f), Scene.Rng.Range(-0.15f, 0.15f), 0f);

    protected override void Update()
    {
        touchCheckTime += Scene.Clock.UnscaledDeltaTime;
        if (touchCheckTime > GateTime)
        {
            touchCheckTime = 0f;
            enableTouch = true;
        }

        if (autoTime == 0f)
            return;
        passedTime += Scene.Clock.DeltaTime;
        if (passedTime > autoTime)
        {
            passedTime = 0f;
            OnClick_TouchAttack(true);
        }
    }

    /// <summary>The hammer's sound, the touch mission's count and the swing at <paramref name="at"/>.</summary>
    private void Swing(Vector3 at)
    {
        SoundManager.For(Scene).PlayGodHammerSound();
        PlayerData.AddMissionCount(EMission.Mission_TouchAttack, 1);
        battleMgr.effectMgr.CreateEffect(EEffect.HammerSwing, at, EDirection.ToRight);
    }
}
