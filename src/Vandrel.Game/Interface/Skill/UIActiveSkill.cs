namespace Vandrel.Game.Interface.Skill;

using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Player;

/// <summary>
/// The active-skill button of a seat: a dark overlay drains while the cooldown runs on scaled time; once it is ready a
/// tap (or the automatic skill switch) casts the soldier's active skill in the battle, with a speech bubble.
/// </summary>
public sealed class UIActiveSkill : Component
{
    private const string TalkKey = "TalkingBox_Skill_{0}_{1}";

    public UISprite? skillIcon;

    /// <summary>The overlay: filled by the share of the cooldown still to run.</summary>
    public UISprite? cooling;

    public UITweener? endCoolFxtween;

    public Soldier? playerSoldierData;

    public Sheet_SkillData? dbData;

    /// <summary>Seconds of cooldown left; ready at 0 or below.</summary>
    public float coolTime;

    // The soldier's two casting lines, read when a skill is bound so that a cast formats nothing.
    private readonly string[] talk = ["", ""];

    private long talkSkill = -1;

    /// <summary>The bound skill's full cooldown: its row's time, in seconds.</summary>
    public float FullCoolTime => dbData?.Time ?? 0f;

    /// <summary>Binds the soldier's active skill: cooling from its full cooldown when <paramref name="needCooling"/>, else ready.</summary>
    public void Init(Soldier soldier, bool needCooling)
    {
        Bind(soldier);
        coolTime = needCooling ? FullCoolTime : 0f;
        SetFill(coolTime > 0f ? 1f : 0f);
        SetActive(true);
    }

    /// <summary>Binds the soldier's active skill; a soldier already shown keeps its running cooldown, another starts a full one.</summary>
    public void Init(Soldier soldier)
    {
        var keep = playerSoldierData == soldier && SceneObject.ActiveSelf;
        Bind(soldier);
        if (!keep)
            coolTime = FullCoolTime;
        SetFill(Share());
        SetActive(true);
    }

    public void SetActive(bool on) => SceneObject.SetActive(on);

    public bool IsCooling() => coolTime > 0f;

    public void OnClick_Skill()
    {
        if (coolTime <= 0f)
            ActiveSkill();
    }

    /// <summary>Casts: the overlay full, the soldier's line over its fighter, the skill from the battle's pool, the full cooldown.</summary>
    public void ActiveSkill()
    {
        if (playerSoldierData is not { } soldier || dbData is not { } row)
            return;
        SetFill(1f);
        var battle = BattleLookup.Of(Scene);
        if (battle?.charMgr.GetActivePlayer(soldier.soldierID) is { } fighter)
            battle.talkingboxMgr.CreateBox(fighter, talk[Scene.Rng.Range(1, 3) - 1]);
        battle?.skillMgr.TrySkill(soldier, row, null);
        coolTime = FullCoolTime;
    }

    /// <summary>Cuts the cooldown by <paramref name="fraction"/> of what is left.</summary>
    public void CoolingDown(float fraction)
    {
        if (coolTime > 0f)
            coolTime -= coolTime * fraction;
    }

    public void ForceEndCooling()
    {
        coolTime = 0f;
        SetFill(0f);
        PlayEndCoolEffect();
    }

    public void PlayEndCoolEffect()
    {
        if (endCoolFxtween is null)
            return;
        endCoolFxtween.PlayForward();
        endCoolFxtween.ResetToBeginning();
    }

    protected override void Update()
    {
        if (coolTime <= 0f)
            return;
        coolTime -= Scene.Clock.DeltaTime;
        if (coolTime > 0f)
        {
            SetFill(Share());
            return;
        }

        SetFill(0f);
        PlayEndCoolEffect();
    }

    private void Bind(Soldier soldier)
    {
        playerSoldierData = soldier;
        dbData = soldier.GetActiveSkillDBData();
        if (dbData is not { } row)
            return;
        if (skillIcon is not null)
            skillIcon.SpriteName = row.Skillicon;
        if (talkSkill == row.ID)
            return;
        talkSkill = row.ID;
        var texts = Localization.Of(Scene);
        for (var i = 0; i < talk.Length; i++)
            talk[i] = texts.Get(string.Format(CultureInfo.InvariantCulture, TalkKey, row.ID, i + 1));
    }

    private float Share() => coolTime > 0f && FullCoolTime > 0f ? coolTime / FullCoolTime : 0f;

    private void SetFill(float amount)
    {
        if (cooling is not null)
            cooling.FillAmount = amount;
    }
}
