using System.Collections;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Tests.Interface;

/// <summary>Adverts that answer at once, watched or not as the test says, counting the requests.</summary>
internal sealed class ScriptedAdverts : IAdverts
{
    public bool Watched { get; set; } = true;

    public int Requests { get; private set; }

    public IEnumerator InitAdvertisement()
    {
        yield break;
    }

    public void RequestAD(Action<bool> result)
    {
        Requests++;
        result(Watched);
    }
}

/// <summary>Tutorials the test clears, recording the ones asked to start.</summary>
internal sealed class RecordingTutorial : ITutorialGuide
{
    public HashSet<ETutorial> Cleared { get; } = [];

    public List<ETutorial> Started { get; } = [];

    public bool CheckTutorial() => false;

    public bool IsClear(ETutorial t) => Cleared.Contains(t);

    public bool IsInTutorial() => false;

    public void StartTutorial(ETutorial t) => Started.Add(t);

    public void StopTutorial()
    {
    }
}

/// <summary>The battle HUD with participation bars of the test's own, one per bar kind (main stage, dungeon).</summary>
internal sealed class BarHud(IBattleHud hud) : IBattleHud
{
    public Battle.Skill.RecordingParticipateBar Stage { get; } = new();

    public Battle.Skill.RecordingParticipateBar Dungeon_ { get; } = new();

    public UIGaugeLabel FortressHPGauge => hud.FortressHPGauge;

    public UIGaugeLabel BossGauge => hud.BossGauge;

    public UIGaugeLabel StageGauge => hud.StageGauge;

    public IDungeonHud Dungeon => hud.Dungeon;

    public IParticipateBar GetParticipateManager(EGameType type) => type == EGameType.MainStage ? Stage : Dungeon_;

    public void StartBossEffect() => hud.StartBossEffect();

    public void AutoSkillInit() => hud.AutoSkillInit();

    public void RefreshMainStatusBuff() => hud.RefreshMainStatusBuff();
}
