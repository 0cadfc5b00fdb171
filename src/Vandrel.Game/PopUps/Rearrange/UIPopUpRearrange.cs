using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Rearrange;

/// <summary>
/// Return to town: pays gold (and gems) for the stages reached and sends the battle back to the area's first stage.
/// Optional while the battle fights (closable, the return confirmed in a message box); forced once the battle has
/// stopped, returning by itself after a countdown. Parameters: [] from the current stage, or [the battle data] when
/// the area's last stage was cleared, which also opens the next area.
/// </summary>
public sealed class UIPopUpRearrange : UIPopUp
{
    public const float CountDownSeconds = 3f;

    public const int GoldIcons = 10;

    public const int GemIcons = 5;

    private const int Width = 540;

    private const int Height = 700;

    /// <summary>The countdown texts by tenths of a second, so the running countdown writes no new text.</summary>
    private static readonly string[] Tenths = Enumerable.Range(0, (int)(CountDownSeconds * 10) + 1)
        .Select(t => (t / 10f).ToString("0.0", CultureInfo.InvariantCulture)).ToArray();

    public UISprite? mapIcon;

    public UILabelFixedSize? mapName, mapStage, rewardValue, gemLabel, countDown;

    public SceneObject? closeBtn, goldObj, gemObj, timeObj;

    public UILabelButton? RearrangeBtn, Rearrange2xBtn;

    public float remainTime;

    /// <summary>True in optional mode: the player may close the pop-up.</summary>
    public bool wait;

    /// <summary>The area this stage clear opened, or none.</summary>
    public Sheet_AreaData? area;

    /// <summary>The gold and gems the return pays, exact.</summary>
    public long reward, Gemreward;

    public BattleData? data;

    public readonly PopUpEvent popupEvent = new() { currency = ECurrency.None };

    /// <summary>The stage the shown reward is for; 0 after a stage clear, whose reward stays.</summary>
    public int CheckStage;

    private readonly BigData goldText = new();

    private PlayerData Model => GameManager.For(Scene).playerData;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpRearrange>(scene, parent, nameof(UIPopUpRearrange), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        body.Find("Frame")!.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = popUp.OnClick_Box);
        TownPopUpTemplate.Title(body, "Rearrange_Title", Height);
        popUp.closeBtn = UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, Width / 2f - 44f, Height / 2f - 44f, popUp.OnClick_CheckClose, 6).SceneObject;
        (popUp.mapIcon, popUp.mapName, popUp.mapStage) = TownPopUpTemplate.Area(body, 170f);
        TownPopUpTemplate.Explain(body, "Rearrange_Explain", Width - 80, -50f);
        (popUp.rewardValue, popUp.gemLabel, popUp.goldObj, popUp.gemObj) = TownPopUpTemplate.Rewards(body, -100f);
        popUp.timeObj = UIBuild.Group(body, "Time", 0f, -205f);
        UIBuild.Label(popUp.timeObj.Transform, "Explain", "Rearrange_AutoReturn", UILooks.Body with { Bold = true }, -30f, 0f, 4, fixedWidth: 300);
        popUp.countDown = UIBuild.Label(popUp.timeObj.Transform, "CountDown", "", UILooks.Title with { FontSize = 32 }, 150f, 0f, 4, fixedWidth: 90);
        popUp.RearrangeBtn = TownPopUpTemplate.Button<UILabelButton>(body, "Rearrange", "Rearrange_Button", UILooks.Yellow, 260, 0f, -Height / 2f + 70f);
        popUp.Rearrange2xBtn = TownPopUpTemplate.Button<UILabelButton>(body, "RearrangeNow", "Rearrange_Now", UILooks.Green, 260, 0f, -Height / 2f + 70f);
        return popUp.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        popupEvent.OnEventButton ??= OnEvent_PopUpResult;
        area = null;
        remainTime = CountDownSeconds;
        wait = BattleLookup.Of(Scene)?.CanCloseRearrangePopUp() ?? true;
        CloseConfirmBox();
        if (RearrangeBtn is not null)
            RearrangeBtn.OnEventClick = OnClick_Rearrange;
        if (Rearrange2xBtn is not null)
            Rearrange2xBtn.OnEventClick = OnClick_Rearrange2x;

        data = Model.GetBattleData();
        if (data.areaData is null)
            Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, "UIPopUpRearrange: area {0} has no table row; its reward is the default one", data.currentArea));
        if (mapIcon is not null)
            mapIcon.SpriteName = data.GetMapIconName();
        mapName?.SetLocalize(data.GetMapName());
        if (Args.Optional<BattleData>(parameters, 0) is { } cleared)
        {
            CheckStage = 0;
            mapStage?.SetLocalize("StageClear");
            ShowReward(data.GetMaxStage());
            CheckNewMap(cleared);
        }
        else
        {
            CheckStage = data.currentStage;
            DrawStage();
        }

        timeObj?.SetActive(!wait);
        ShowCountDown();
        closeBtn?.SetActive(wait);
        RearrangeBtn?.SceneObject.SetActive(wait);
        Rearrange2xBtn?.SceneObject.SetActive(!wait);
        base.Init(parameters);
    }

    /// <summary>Opens the area after the cleared one, when there is one the player does not own, and makes it the current area.</summary>
    public void CheckNewMap(BattleData btData)
    {
        var next = btData.currentArea + 1;
        var model = Model;
        if (model.HasMapList(next))
            return;
        area = GameDataManager.For(Scene).GetAreaData(next);
        if (area is null)
            return;
        model.AddMap(next);
        model.ChangeMapData(next);
        model.SetNewMap(true);
    }

    /// <summary>While the battle goes on behind the pop-up, the stage line and the reward follow its stage.</summary>
    public void CheckChangedStage()
    {
        if (CheckStage == 0 || data is null || CheckStage == data.currentStage)
            return;
        CheckStage = data.currentStage;
        DrawStage();
    }

    /// <summary>Pays the reward, restarts the area at its first stage, counts the mission, shows a newly opened area and saves.</summary>
    public void Rearrange()
    {
        // The stage's objects have just been let go: a good moment for a collection.
        GC.Collect();
        var services = NeighbourServices.For(Scene);
        var model = Model;
        services.EventLog.RearrangeLog(reward, Gemreward, false);
        model.AddCurrency(ECurrency.Gold, reward);
        model.AddCurrency(ECurrency.Gem, Gemreward);
        FlyRewards();
        if (BattleLookup.Of(Scene) is { } battle)
            battle.FirstStageBattle();
        else
            model.SetFirstStage();
        model.AddMissionCount(EMission.Mission_ReturnToTown, 1);
        if (area is not null)
            services.PopUps.OpenPopUp(EPopUp.UIPopUpNewItem, [area.Areaicon, Localization.Of(Scene).Get(area.Areaname)]);
        services.Network.RequestSaveData();
        Clear();
    }

    /// <summary>Forced: returns at once. Optional: asks first.</summary>
    public void OnClick_Rearrange()
    {
        if (!wait)
        {
            Rearrange();
            return;
        }

        var text = Localization.Of(Scene);
        popupEvent.PopUpWindow = NeighbourServices.For(Scene).PopUps.OpenPopUp(EPopUp.UIPopUpBox,
            [text.Get("Notification"), text.Get("RequestRearrange"), popupEvent.OnEventButton!, text.Get("Cancel"), popupEvent]);
    }

    public void OnEvent_PopUpResult(bool result)
    {
        CloseConfirmBox();
        if (result)
            Rearrange();
    }

    /// <summary>Returns at once, without asking and without cost.</summary>
    public void OnClick_Rearrange2x() => Rearrange();

    public void OnClick_CheckClose()
    {
        if (wait)
            Clear();
        else
            OnClick_Rearrange();
    }

    /// <summary>A press on the pop-up's body returns at once in forced mode.</summary>
    public void OnClick_Box()
    {
        if (!wait)
            OnClick_Rearrange();
    }

    public override void ABB() => OnClick_CheckClose();

    /// <summary>Closing also closes a confirmation left open.</summary>
    public override void Clear()
    {
        CloseConfirmBox();
        base.Clear();
    }

    protected override void Update()
    {
        CheckChangedStage();
        if (wait)
            return;
        if (BattleLookup.Of(Scene)?.IsDungeon() == true)
        {
            Clear();
            return;
        }

        remainTime -= Scene.Clock.DeltaTime;
        if (remainTime < 0f)
        {
            Rearrange();
            return;
        }

        ShowCountDown();
    }

    private void DrawStage()
    {
        if (data is null)
            return;
        if (mapStage is not null)
            mapStage.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", Localization.Of(Scene).Get("Stage"), data.currentStage);
        ShowReward(data.currentStage - 1);
    }

    private void ShowReward(int stages)
    {
        var shown = TownReward.Of(data!, stages, Model.GetStatus().GetRearrangeGoldRate());
        reward = shown.Gold;
        Gemreward = shown.Gems;
        TownRewardRows.Show(shown, goldText, rewardValue, gemLabel, goldObj, gemObj);
    }

    private void ShowCountDown()
    {
        if (countDown is null)
            return;
        var tenths = (int)MathF.Round(Math.Max(remainTime, 0f) * 10f, MidpointRounding.AwayFromZero);
        countDown.text = Tenths[Math.Min(tenths, Tenths.Length - 1)];
    }

    private void FlyRewards()
    {
        var ui = UIManager.For(Scene);
        if (ui.EffectMgr is not { } effects || rewardValue is null)
            return;
        var from = rewardValue.Transform.Position;
        if (reward != 0 && ui.MainStatus?.Gold is { } gold)
            effects.CreateCurrencyEffect(GoldIcons, from, [gold]);
        if (Gemreward != 0 && ui.MainStatus?.Gem is { } gem)
            effects.CreateCurrencyEffect(GemIcons, from, [gem]);
    }

    private void CloseConfirmBox()
    {
        var box = popupEvent.PopUpWindow;
        popupEvent.PopUpWindow = null;
        if (box is { Active: true })
            box.Clear();
    }
}
