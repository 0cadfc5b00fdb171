/*
 * Models the player's fortress as a battle character put together from costume parts. Init loads
 * body, cannon and wheel, then resets state, stats and buffs, while the states decide when it
 * rolls and fires through the methods here. Hit points live in the player data, and Hit and Heal
 * change them in place. Update only runs the self-healing timer. Seats take their layout from the
 * body, and soldiers are parented to them.
 */
namespace Vandrel.Game.Battle.Ship;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Game.Battle.Buff;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Soldier;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Resource;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Player;

/// <summary>The fortress: it rolls right, fires its cannon at the front monster, carries the soldiers and heals itself over time.</summary>
public sealed class Ship : Character
{
    private static readonly Engine.Rendering.Color MissColor = new(1f, 1f, 1f, 1f);
    private static readonly Engine.Rendering.Color HealColor = new(0f, 1f, 0f, 1f);

    public SceneObject bodyParent = null!;

    public SceneObject wheelParent = null!;

    public ShipSit[] sits = [];

    public ShipCannon? cannon;

    public ShipBody? body;

    public ShipWheel? wheel;

    public bool MyCrew = true;

    public float autoHealTime;

    /// <summary>
    /// Reused for each self-heal to spare an allocation; its value holds only until the next one.
    /// </summary>
    public readonly BigData tempData = new(0);

    private PlayerData Model => GameManager.For(Scene).playerData;

    private ResourcesManager Resources => ResourcesManager.For(Scene);

    public override void Init()
    {
        LoadParts();
        InitState();
        // Must come before ResetStatus, which writes the player's figures into this status.
        status.Init(0.75f, 2f);
        ResetStatus();
        ClearBuffs();
        MyCrew = true;
        autoHealTime = 0f;
        base.Init();
    }

    public void ResetStatus()
    {
        var stats = Model.GetStatus();
        // Base power is set first, then the relic and dungeon multipliers are applied, and
        // RecalculatePower closes the run once the inputs are in. Moving a multiplier above this
        // line would let the base overwrite it.
        status.ChangeAttackPower(stats.GetFortressPower(), stats.GetFortressPowerRate());
        var relic = stats.GetMulFortressPowerRate_Relic();
        if (relic > 1f)
            status.MulAttackPowerRate(relic);
        if (battleMgr.IsDungeon())
            status.MulAttackPowerRate(stats.GetFortressBossPowerRate());
        status.ChangeAttackSpeed(stats.GetFortressAttackSpeed());
        // The player data holds critical figures in percent: 150 becomes 1.5 and, below, 25
        // becomes 0.25.
        status.ChangeCriticalPower(stats.GetFortressCriticalPower() * 0.01f);
        status.ChangeCriticalPercent(stats.GetFortressCriticalRate() * 0.01f);
        status.ChangeDPS();
        status.RecalculatePower();
    }

    public void LoadParts()
    {
        var costume = Model.GetFortressCostumeData();
        // The body goes first, because the seats and the cannon's mount are both read from it.
        ChangeBody(costume.Fortress);
        ResetSitPos();
        ChangeCannon(costume.Cannon);
        ChangeWheel(costume.Wheel);
    }

    /// <summary>
    /// A seat number outside the array leaves the player where it was. Position and rotation are
    /// zeroed after parenting, so the soldier lands exactly on the seat and takes its drawing
    /// order.
    /// </summary>
    public void SitPlayer(Player player, int sitID)
    {
        if (sitID < 0 || sitID >= sits.Length)
            return;
        var seat = sits[sitID];
        player.Transform.SetParent(seat.Transform, worldPositionStays: false);
        player.Transform.LocalPosition = Vector3.Zero;
        player.Transform.LocalRotation = 0f;
        player.ChangeSortingOrder(seat.OrderInLayer);
        player.seatIndex = sitID;
    }

    public Vector3 GetSitPos(int sitID) => sitID >= 0 && sitID < sits.Length ? sits[sitID].Transform.Position : GetPosition();

    public ShipSit? GetShipSit(int sitID) => sitID >= 0 && sitID < sits.Length ? sits[sitID] : null;

    /// <summary>
    /// Without a cannon the callback is not called, so FSMShipBattle gets back to Ready only by its
    /// one-second limit.
    /// </summary>
    public float OnPlayAttackAni(Action<EAnimEvent>? callback) => cannon?.OnPlayAttackAni(callback) ?? 0f;

    public void WheelMove(float speed)
    {
        if (wheel is null)
            return;
        wheel.Move(Scene.Clock.DeltaTime * speed);
        wheel.SetTweenActive(speed);
    }

    public void WheelStop() => wheel?.SetTweenActive(false);

    public float GetCannonAniTime() => cannon?.GetAniTime() ?? 0.2f;

    public void HitMiss()
    {
        PlayHitTween();
        battleMgr.hitFxMgr.CreateMissFx(this, MissColor);
    }

    public bool IsMyCrew() => MyCrew;

    public override void Clear()
    {
        ClearUsingSkill();
        ClearBuffs();
        base.Clear();
    }

    public override void AddBuff(BuffObject buffObj)
    {
        base.AddBuff(buffObj);
        RefreshBuffIcons();
    }

    public override void DeleteBuff(BuffObject buffObj)
    {
        base.DeleteBuff(buffObj);
        RefreshBuffIcons();
    }

    public override void ClearBuffs()
    {
        base.ClearBuffs();
        RefreshBuffIcons();
    }

    public override void InitState()
    {
        state.Init(this);
        Renderer.PlayAnimation(EAnimationName.Idle, null);
    }

    /// <summary>
    /// Follows the critical flag as it stands now, so read the power and the flag together, as
    /// OnProjectileAttack does.
    /// </summary>
    public override BigData GetAttackPower() => status.critical ? status.buffCriticalPower : status.buffPower;

    public override BigData GetMaxHP() => Model.GetFortressMaxHP();

    /// <summary>
    /// Hit and Heal alter the object returned here, so it has to be the stored value and not a
    /// copy.
    /// </summary>
    public override BigData GetHP() => Model.GetFortressHP();

    public override float GetRemainHPPercent() => GetMaxHP().GetPercent(GetHP());

    public override void Hit(Character attacker)
    {
        // Refuses the blow while the state cannot be hit, as in a breakthrough. The overload
        // taking an amount does not check this itself.
        if (!IsHitAble())
        {
            HitMiss();
            return;
        }

        Hit(attacker.GetAttackPower(), attacker.status.critical);
    }

    public override void Hit(BigData attack, bool isCritical)
    {
        if (status.IsMiss())
        {
            HitMiss();
            return;
        }

        battleMgr.hitFxMgr.CreateHitFx(this, attack, isCritical);
        PlayHitTween();
        // A false from Sub means the blow used up the hit points. The display is refreshed after
        // death too, so it shows the final value.
        if (!GetHP().Sub(attack))
            SetDeath();
        RefreshHP();
    }

    public override bool Heal(BigData heal, bool hitFont)
    {
        if (IsDeath())
            return false;
        var hp = GetHP();
        hp.Add(heal);
        if (hitFont)
            battleMgr.hitFxMgr.CreateHealFx(this, heal, HealColor);
        var max = GetMaxHP();
        // Caps after adding: 90 of 100 healed by 20 goes to 110 and is set back to 100, while the
        // number shown is still the full 20.
        if (hp.CompareTo(max) == ECompareType.High)
            hp.Init(max);
        RefreshHP();
        return true;
    }

    public override Vector3 GetProjectilePos() => cannon is not null ? cannon.GetProjectilePos() : base.GetProjectilePos();

    public override Character? GetTarget() => charMgr.GetLeftMonster(false);

    public override Character? GetTarget(bool includeDying) => charMgr.GetLeftMonster(includeDying);

    public override void SetDeath()
    {
        // Stops a second fatal blow from entering the death state and clearing skills and buffs
        // again.
        if (IsDeath())
            return;
        ChangeState(ECharState.Death);
        ClearUsingSkill();
        ClearBuffs();
    }

    public override bool IsInAttackRange(Character? target) =>
        target is not null && GameDefine.DistanceX(this, target) < battleMgr.GetScaledAttackRange();

    public override void Move(float moveSpeed) => MoveRight(moveSpeed);

    /// <summary>
    /// The wait left after the animation: an attack time of 1 with a 0.2 animation gives 0.8. A
    /// longer animation makes it negative, which ends the wait on its first frame.
    /// </summary>
    public override float GetAttackDelayTime() => status.AttackTime - GetCannonAniTime();

    public override void OnProjectileAttack(Character? target)
    {
        if (target is null)
            return;
        SoundManager.For(Scene).PlaySFX(ESound_FX.CannonFire);
        battleMgr.projectileMgr.CreateProjectile(EProjectile.Cannon, this, target, GetAttackPower(), status.critical);
    }

    protected override void Update()
    {
        // No healing before a state is set or after death, and the timer stands still meanwhile.
        if (state.machine.CurrentState is null || IsDeath())
            return;
        autoHealTime += Scene.Clock.DeltaTime;
        if (autoHealTime < GameDefine.AutoHealTime)
            return;
        // Restarts from zero, so time beyond the interval is dropped rather than carried over.
        autoHealTime = 0f;
        AutoHeal();
    }

    private void AutoHeal()
    {
        var amount = (long)Model.GetStatus().GetFortressHeathRecovery();
        if (amount <= 0)
            return;
        tempData.Init(amount);
        Heal(tempData, false);
    }

    private void RefreshBuffIcons()
    {
        // Without its own buff display, the ship has the main status on the HUD redrawn instead.
        if (uiBuffs is not null)
            uiBuffs.RefreshBuff(this);
        else
            battleMgr.hud.RefreshMainStatusBuff();
    }

    private void ChangeBody(EBody type)
    {
        if (body is not null && body.Is(type))
            return;
        body?.SceneObject.Destroy();
        // When the part cannot be made the field becomes null, which is why the other methods
        // check for a missing body, cannon or wheel.
        body = Resources.AddChild(bodyParent, Resources.GetShipPartsPrefab(type), out ShipBody? made) ? made : null;
    }

    private void ResetSitPos()
    {
        if (body is null)
            return;
        body.ChangeShipSits(sits);
        // Stops at the shorter of the body's positions and the seats. Soldiers already seated are
        // given the order again, as a new body may change it.
        for (var i = 0; i < body.SitPos.Length && i < sits.Length; i++)
        {
            var seat = sits[i].Transform;
            for (var c = 0; c < seat.ChildCount; c++)
            {
                if (seat.GetChild(c).SceneObject.GetComponent<Player>() is { } soldier)
                    soldier.ChangeSortingOrder(sits[i].OrderInLayer);
            }
        }
    }

    private void ChangeCannon(ECannon type)
    {
        if (cannon is null || !cannon.Is(type))
        {
            cannon?.SceneObject.Destroy();
            cannon = Resources.AddChild(bodyParent, Resources.GetShipPartsPrefab(type), out ShipCannon? made) ? made : null;
        }

        // Runs even when the cannon is kept, since a new body may carry its mount elsewhere.
        if (cannon is not null && body?.CannonPos is { } mount)
            cannon.Transform.LocalPosition = mount.Transform.LocalPosition;
    }

    private void ChangeWheel(EWheel type)
    {
        if (wheel is not null && wheel.Is(type))
            return;
        wheel?.SceneObject.Destroy();
        wheel = Resources.AddChild(wheelParent, Resources.GetShipPartsPrefab(type), out ShipWheel? made) ? made : null;
    }
}
