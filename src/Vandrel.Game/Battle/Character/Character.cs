/*
 * Forwards most work to three parts: status holds the numbers, state runs the state machine, and
 * Renderer moves and draws the body. Awake creates status; state, Renderer and charMgr are set
 * from outside, and must be before Init, Clear or battleMgr is used. Hits, targeting and death
 * have empty or null defaults here, so a kind that takes part in them has to override them. The
 * buff list and the buff slots in status change together through AddBuff and DeleteBuff, and a
 * gauge or buff row is refreshed as soon as it is attached.
 */
namespace Vandrel.Game.Battle.Character;

using System.Numerics;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Buff;
using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Pooling;
using Vandrel.Game.Interface;

/// <summary>Every fighter of the battle: a pooled object with its numbers, its state machine and its renderer.</summary>
public class Character : Pool
{
    protected static readonly object[] NoParams = [];

    public CharRenderer Renderer = null!;

    public CharState state = null!;

    public SortingGroup? sortingGroup;

    public CharStatus status = null!;

    public Character? DeathAttacker;

    public UIGaugeLabel? HPObserver;

    public UIBuffs? uiBuffs;

    public readonly List<SkillObject> UsingSkills = new();

    public readonly List<BuffObject> Buffs = new();

    public Vector3 scale = Vector3.One;

    /// <summary>The register that made this character.</summary>
    public CharacterManager charMgr = null!;

    /// <summary>Counts the uses of this pooled object; a shot aimed at an earlier use no longer has its target.</summary>
    public int useCount;

    public CharState State => state;

    public float MoveSpeed => status.MoveSpeed;

    public BattleManager battleMgr => charMgr.battleMgr;

    protected override void Awake()
    {
        status = new CharStatus(this);
    }

    public override void Init()
    {
        // Raised before the rest of the set-up, so a holder of the earlier count already sees a
        // mismatch while the new use is being prepared.
        useCount++;
        Renderer.Init(this);
        base.Init();
    }

    public override void Clear()
    {
        state.Clear();
        base.Clear();
    }

    public virtual void AddBuff(BuffObject buffObj)
    {
        // List and slot must stay in step: DeleteBuff recomputes the slot from this list, so a
        // value added to status without its buff listed would be lost at the next removal of that
        // type.
        Buffs.Add(buffObj);
        status.AddBuffStatus(buffObj.GetBuffType(), buffObj.addedValue);
        status.CheckRecalculatePower(buffObj.GetBuffType());
    }

    public virtual void DeleteBuff(BuffObject buffObj)
    {
        // Removed before the sum below, which would otherwise count the leaving buff among those
        // that stay.
        Buffs.Remove(buffObj);
        // The slot becomes the sum of what the remaining buffs added, so no rounding is left once they are gone.
        var type = buffObj.GetBuffType();
        var rest = 0f;
        foreach (var buff in Buffs)
        {
            if (buff.GetBuffType() == type)
                rest += buff.addedValue;
        }

        // Passes the difference between the slot and the remaining sum. With buffs of 0.2 and 0.3
        // the slot is about 0.5; removing the first leaves rest at 0.3, so about 0.2 is taken off,
        // including any rounding drift.
        status.DelBuffStatus(type, status.buffStatus[(int)type] - rest);
        status.CheckRecalculatePower(type);
    }

    public virtual void ClearBuffs()
    {
        // ClearBuff may take the buff out of the list itself, so the loop rereads index 0 instead
        // of enumerating. When the count has not changed, the entry is dropped here, or the loop
        // would never end.
        while (Buffs.Count > 0)
        {
            var count = Buffs.Count;
            Buffs[0].ClearBuff();
            if (Buffs.Count == count)
                Buffs.RemoveAt(0);
        }
    }

    public virtual void InitState() => state.Init(this);

    /// <summary>
    /// The size is absolute, not a factor: calling this twice with 2 leaves x and y at 2. Depth
    /// keeps its value.
    /// </summary>
    public void ChangeSize(float size)
    {
        scale = new Vector3(size, size, scale.Z);
        Renderer.ApplyScale(scale);
    }

    public virtual bool CanStuck() => true;

    public virtual BigData GetAttackPower() => status.GetAttackPower();

    public BigData GetPower(bool critical) => status.GetPower(critical);

    public virtual BigData GetMaxHP() => status.maxHP;

    public virtual BigData GetHP() => status.hp;

    public virtual float GetRemainHPPercent() => status.GetRemainHPPercent();

    public bool IsCritical() => status.critical;

    public virtual void HitToDeath()
    {
    }

    public virtual void Hit(Character attacker)
    {
    }

    public virtual void Hit(BigData attack, bool isCritical)
    {
    }

    public virtual bool Heal(BigData heal, bool hitFont) => status.Heal(heal);

    /// <summary>
    /// By default the same point as GetHitPos, one status.size above the position; only this one
    /// can be overridden, to let a kind shoot from elsewhere.
    /// </summary>
    public virtual Vector3 GetProjectilePos() => GetPosition() + Vector3.UnitY * status.size;

    public Vector3 GetHitPos() => GetPosition() + Vector3.UnitY * status.size;

    public virtual Character? GetTarget() => null;

    public virtual Character? GetTarget(bool includeDying) => null;

    public virtual void SetDeath()
    {
    }

    /// <summary>
    /// A null target is out of range, and so is one exactly at the limit.
    /// </summary>
    public virtual bool IsInAttackRange(Character? target) =>
        target is not null && GameDefine.DistanceXWithSize(this, target) < status.attackRange;

    public bool IsInSwordRange(Character? target) =>
        target is not null && GameDefine.DistanceX(this, target) < GameDefine.SwordRange && GameDefine.DistanceY(this, target) < GameDefine.AttackRangeY;

    /// <summary>
    /// Runs through MoveRight into the Vector3 overload, so overriding that overload catches steps
    /// to either side as well as direct moves.
    /// </summary>
    public virtual void Move(float moveSpeed) => MoveRight(moveSpeed);

    public virtual void Move(Vector3 pos) => Renderer.MovePosition(pos);

    public virtual EAnimationName GetAttackAnimName() => EAnimationName.Attack;

    /// <summary>
    /// The part of the attack time the clip does not fill: 1.0 against 0.4 gives 0.6. It is not
    /// clamped, so a longer clip gives a negative value.
    /// </summary>
    public virtual float GetAttackDelayTime() => status.AttackTime - Renderer.GetAnimLangth(GetAttackAnimName());

    public virtual void OnNormalAttack(Character? target) => target?.Hit(this);

    public virtual void OnProjectileAttack(Character? target)
    {
        if (target is not null)
            battleMgr.projectileMgr.CreateProjectile(EProjectile.Arrow, this, target, GetAttackPower(), status.critical);
    }

    public void ChangeState(ECharState next, object[] @params) => state.ChangeState(next, @params);

    public void ChangeState(ECharState next) => state.ChangeState(next, NoParams);

    public ECharState GetCurrentState() => state.charState;

    public bool IsState(ECharState s) => state.charState == s;

    public CharState GetState() => state;

    /// <summary>
    /// Asks the state machine, whereas the target searches in CharacterManager go by status.IsDie.
    /// </summary>
    public bool IsDeath() => state.charState == ECharState.Death;

    public bool IsHitAble() => state.IsHitAble();

    /// <summary>
    /// Holds a single observer: a second call replaces the first. The refresh fills the new gauge
    /// at once instead of at the next HP change.
    /// </summary>
    public void AddHPObserver(UIGaugeLabel observer)
    {
        HPObserver = observer;
        RefreshHP();
    }

    public void DelHPObserver() => HPObserver = null;

    public bool RefreshHP()
    {
        if (HPObserver is null)
            return false;
        HPObserver.SetValue(GetRemainHPPercent(), GetHP(), GetMaxHP());
        return true;
    }

    public void AddUIBuff(UIBuffs row)
    {
        uiBuffs = row;
        row.RefreshBuff(this);
    }

    public void DelUIBuff() => uiBuffs = null;

    public void AddUsingSkill(SkillObject skill) => UsingSkills.Add(skill);

    public void DeleteUsingSkill(SkillObject skill) => UsingSkills.Remove(skill);

    public void ClearUsingSkill()
    {
        // Works like ClearBuffs: CloseSkill may unlist the skill itself, and the count check
        // guarantees that each pass shortens the list.
        while (UsingSkills.Count > 0)
        {
            var count = UsingSkills.Count;
            UsingSkills[0].CloseSkill();
            if (UsingSkills.Count == count)
                UsingSkills.RemoveAt(0);
        }
    }

    public bool IsUsingSkill(long id)
    {
        foreach (var skill in UsingSkills)
        {
            if (skill.IsSkill(id))
                return true;
        }

        return false;
    }

    public void PrepareDeath(Character attacker) => status.PrepareDeath(attacker);

    public bool CalculateCritical() => status.CalculateCritical();

    public BigData GetCalculatePower() => status.GetCalculatePower();

    public BigData GetDPS() => status.dps;

    public float GetAttackTime() => status.AttackTime;

    public void PlayHitTween() => Renderer.PlayHitTween();

    public Vector3 GetPosition() => Transform.Position;

    public Vector3 GetPosition(EDirection dir) =>
        GetPosition() + new Vector3(dir == EDirection.ToLeft ? -status.size : status.size, 0f, 0f);

    /// <summary>
    /// The spot beside this character, on the target's side, where the two sizes just touch. At x 0
    /// with size 0.5 and a target at x -3 with size 0.3, the result is x -0.8. Equal x counts as
    /// right.
    /// </summary>
    public Vector3 GetNearPos(Character target)
    {
        var reach = GetSize() + target.GetSize();
        var position = GetPosition();
        return position + new Vector3(target.GetPosition().X < position.X ? -reach : reach, 0f, 0f);
    }

    /// <summary>
    /// Speed is in units per second of the scene clock: 2 over a 0.02 second frame moves 0.04.
    /// </summary>
    public void MoveRight(float moveSpeed) => Move(GetPosition() + Vector3.UnitX * (Scene.Clock.DeltaTime * moveSpeed));

    public void MoveLeft(float moveSpeed) => Move(GetPosition() - Vector3.UnitX * (Scene.Clock.DeltaTime * moveSpeed));

    public void ChangeDirection(Vector3 lookAt) =>
        Renderer.ChangeSpriteDirection(lookAt.X < GetPosition().X ? EDirection.ToLeft : EDirection.ToRight, false);

    public void ChangeDirection(EDirection dir) => Renderer.ChangeSpriteDirection(dir, false);

    public EDirection GetDirection() => Renderer.eDir;

    /// <summary>
    /// Writes the transform directly, without passing through Move and the renderer.
    /// </summary>
    public void ChangeLocalPos(Vector3 pos) => Transform.LocalPosition = pos;

    public Vector3 GetScale() => scale;

    /// <summary>
    /// Falls back to 0.1 while status does not exist yet, before Awake has run.
    /// </summary>
    public float GetSize() => status?.size ?? 0.1f;

    /// <summary>
    /// Order 0 stands for the ground, and a character without a sorting group counts as on it.
    /// </summary>
    public bool IsOnGround() => GetSortingOrder() == 0;

    public int GetSortingOrder() => sortingGroup?.SortingOrder ?? 0;

    public void ChangeSortingOrder(int order)
    {
        if (sortingGroup is not null)
            sortingGroup.SortingOrder = order;
    }

    /// <summary>The fortress's reach in the scaled view, which sets the monsters' reach.</summary>
    public float ScaledFortressRange() => battleMgr.GetScaledAttackRange();
}
