using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Shop;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.Mission;

/// <summary>
/// The HUD bar of the current main mission: its number, task, progress and reward. Unfinished, a click leads to where
/// the task is done; finished, the bar glows with a bell and a click claims the reward and moves to the next mission.
/// </summary>
public sealed class UIMission : Component
{
    private const int FlyingIcons = 10;

    public MissionData? missionData;

    /// <summary>The task's label; the object's own name stays on <see cref="SceneObject"/>.</summary>
    public new UILabelFixedSize? Name;

    public UILabelFixedSize? Number;

    public UIProgressBar? Gauge;

    public UILabelFixedSize? GaugeCount;

    public UISprite? RewardIcon;

    public UILabelFixedSize? RewardCount;

    /// <summary>The objects of the "completed" glow; the first one tells whether it is lit.</summary>
    public SceneObject[] Effects = [];

    private Sheet_MissionData? Row => missionData?.MissionDBData;

    private NeighbourServices Services => NeighbourServices.For(Scene);

    private Localization Text => Localization.Of(Scene);

    public void Init()
    {
        missionData = GameManager.For(Scene).playerData.GetMissionData();
        DrowMission();
    }

    /// <summary>Draws the whole bar; a mission without a table row hides it.</summary>
    public void DrowMission()
    {
        SceneObject.SetActive(Row is not null);
        if (Row is not { } row)
            return;
        DrowName(row);
        DrowNumber(row);
        DrowGauge(row);
        DrowReward(row);
        SetEffect(missionData!.IsClear());
    }

    public void RefreshGauge()
    {
        if (Row is not { } row)
            return;
        DrowGauge(row);
        SetEffect(missionData!.IsClear());
    }

    public void OnClick_Mission()
    {
        if (Row is not { } row)
            return;
        if (missionData!.IsClear())
            Claim(row);
        else
            GoToTask(row.EMISSION);
    }

    /// <summary>Lights or puts out the glow; lighting it rings the bell.</summary>
    public void SetEffect(bool on)
    {
        if (on && Effects.Length > 0 && !Effects[0].ActiveSelf)
            SoundManager.For(Scene).PlayUI(ESound_UI.MissionBell);
        foreach (var effect in Effects)
            effect.SetActive(on);
    }

    /// <summary>Ten currency icons fly to the status bar for gold and gems; other rewards jingle. A notice names the amount.</summary>
    public void RewardEffect(ECurrency currency, long count)
    {
        var ui = UIManager.For(Scene);
        var counter = currency switch
        {
            ECurrency.Gold => ui.MainStatus?.Gold,
            ECurrency.Gem => ui.MainStatus?.Gem,
            _ => null,
        };
        if (currency is ECurrency.Gold or ECurrency.Gem)
        {
            if (counter is not null && RewardIcon is not null)
                ui.EffectMgr?.CreateCurrencyEffect(FlyingIcons, RewardIcon.Transform.Position, [counter]);
        }
        else
        {
            SoundManager.For(Scene).PlayUI(ESound_UI.Keys);
        }

        Services.Notices.CreateNoti(currency, count);
    }

    private void DrowName(Sheet_MissionData row)
    {
        if (Name is not null)
            Name.text = MissionBarText.Name(row, Text);
    }

    private void DrowNumber(Sheet_MissionData row)
    {
        if (Number is not null)
            Number.text = MissionBarText.Number(row, Text);
    }

    private void DrowGauge(Sheet_MissionData row)
    {
        var (fill, count) = MissionBarText.Gauge(row, missionData!.Count);
        if (Gauge is not null)
            Gauge.Value = fill;
        if (GaugeCount is not null)
            GaugeCount.text = count;
    }

    private void DrowReward(Sheet_MissionData row)
    {
        if (RewardIcon is not null)
        {
            RewardIcon.SpriteName = GameDefine.GetCurrencyIconName(row.ECURRENCY);
            RewardIcon.MakePixelPerfect();
        }

        if (RewardCount is not null)
            RewardCount.text = "x" + row.Rewardcount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Summons lead to the shop's summon tab, dungeon missions to the dungeon window; the others only click.</summary>
    private void GoToTask(EMission kind)
    {
        var windows = UIManager.For(Scene).MainWindowMgr;
        switch (kind)
        {
            case EMission.Mission_SummonHero:
                windows?.Open(EMainWindow.Shop, UIContents_Shop.SummonTab, EPopUp.None);
                break;
            case EMission.Mission_EnterBossDungeon or EMission.Mission_ClearBossDungeonLv or EMission.Mission_EnterRecycleDungeon
                or EMission.Mission_EnterVillageDungeon or EMission.Mission_ClearVillageDungeonLv or EMission.Mission_ClearRecycleDungeonLv:
                windows?.Open(EMainWindow.Dungeon);
                break;
            default:
                SoundManager.For(Scene).PlayUI(ESound_UI.Click);
                break;
        }
    }

    /// <summary>Logs and pays the reward, moves to the next mission and shows it, lets the seats unlock by it, and saves.</summary>
    private void Claim(Sheet_MissionData row)
    {
        Services.EventLog.MissionLog(row);
        GameManager.For(Scene).playerData.AddCurrency(row.ECURRENCY, row.Rewardcount);
        RewardEffect(row.ECURRENCY, row.Rewardcount);
        missionData!.GetNextMission();
        DrowMission();
        Services.BattleHud.GetParticipateManager(EGameType.MainStage).CheckLockedSlot();
        Services.Network.RequestSaveData();
    }
}
