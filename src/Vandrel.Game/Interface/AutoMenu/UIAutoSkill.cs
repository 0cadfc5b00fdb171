using Vandrel.Engine;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

namespace Vandrel.Game.Interface.AutoMenu;

/// <summary>
/// The switch that casts the seated soldiers' active skills by itself: at the interval of the player's setting, while
/// a fight runs and a monster is within the fortress's reach, the first ready skill of its participation bar fires.
/// </summary>
public sealed class UIAutoSkill : Component
{
    /// <summary>The look of the switch: shown state, background colour and knob side.</summary>
    public UISwitch? view;

    /// <summary>The game type whose participation bar this switch fires: the main stage's, or a dungeon's.</summary>
    public EGameType TrackingType = EGameType.MainStage;

    public bool on;

    /// <summary>Seconds of fighting since the last interval ended.</summary>
    public float passedTime;

    /// <summary>Set by <see cref="Init"/>; the per-frame work runs only while set.</summary>
    public bool init;

    private NeighbourServices Services => NeighbourServices.For(Scene);

    private PlayerData Player => GameManager.For(Scene).playerData;

    /// <summary>The participation bar whose skills this switch fires.</summary>
    public IParticipateBar TrackingObj => Services.BattleHud.GetParticipateManager(TrackingType);

    /// <summary>Shows the stored setting; the time since the last interval is kept.</summary>
    public void Init()
    {
        OnSwitch(Player.GetAutoSkill());
        init = true;
    }

    public void Reset() => init = false;

    public void OnSwitch(bool value)
    {
        on = value;
        view?.SetSwitch(value);
    }

    public void OnClick_RequestChangeSwitch()
    {
        on = !on;
        Player.SetAutoSkill(on);
        OnSwitch(on);
    }

    protected override void Update()
    {
        var battle = Services.Battle;
        if (!init || !on || !battle.IsInBattle())
            return;
        passedTime += Scene.Clock.DeltaTime;
        if (GameDefine.GetTimeSec(Player.GetSkillTime()) >= passedTime)
            return;
        passedTime = 0f;
        if (battle.IsMonsterInAttackRange())
            TrackingObj.TryAutoActiveSkill();
    }
}
