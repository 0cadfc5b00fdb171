using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Fortress.Movement;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>
/// The fortress window's page: the fortress name, the soldiers wandering inside, the buttons of the development, relic
/// and costume pop-ups, and the server-clock timer that ends a development whether or not any pop-up is open.
/// </summary>
public sealed class UIContents_Fortress : UIContents
{
    public UILabelFixedSize? NameLabel;

    public UISoldierMovementManager? soldierMgr;

    public FortressDevelopData? data;

    public UIPopUpFortressDevelop? popupFortressDevelop;

    /// <summary>The running development's countdown under the development button; hidden while none runs.</summary>
    public UILabelFixedSize? DevelopTimeLabel;

    private readonly Action onDevelopCompleted;

    private int shownSeconds = -1;

    public UIContents_Fortress() => onDevelopCompleted = OnDevelopCompleted;

    private NeighbourServices Services => NeighbourServices.For(Scene);

    private PlayerData Model => GameManager.For(Scene).playerData;

    private TimeManager Clock => TimeManager.For(Scene);

    public override void Init()
    {
        InitFortressDevelop();
        if (NameLabel is not null)
            NameLabel.text = string.Format(CultureInfo.InvariantCulture, Localization.Of(Scene).Get("FortressName"), Model.userInfo.NickName);
        soldierMgr?.Init();
    }

    public override void Refresh() => soldierMgr?.Init();

    /// <summary>
    /// Arms the end timer of the signed-in player's development, replacing any armed for an earlier sign-in, and applies
    /// a development that finished without being applied.
    /// </summary>
    public void InitFortressDevelop()
    {
        data = Model.GetFortressDevelopData();
        if (data.Time > 0)
            Clock.RefreshTimer(onDevelopCompleted, FortressDevelopRules.EndTime(data.Time));
        else
            Clock.DelActionTimer(onDevelopCompleted);
        if (data.Time != 0 || data.PayStep != FortressDevelopRules.Started)
            return;
        Services.EventLog.FortressDevelopLog(data);
        data.Upgrade();
        Model.GetStatus().CheckFortressDevelop();
    }

    public void AddDevelopTimer()
    {
        if (data is { Time: > 0 })
            Clock.AddActionTimer(FortressDevelopRules.EndTime(data.Time), onDevelopCompleted);
    }

    /// <summary>Ends the running development now: its pending timer is dropped and the completion runs.</summary>
    public void ForceDevelopTimeClear()
    {
        Clock.DelActionTimer(onDevelopCompleted);
        OnDevelopCompleted();
    }

    /// <summary>Drops the end timer: the game is left, and the next sign-in arms its own player's.</summary>
    public void CancelDevelopTimer() => Clock.DelActionTimer(onDevelopCompleted);

    /// <summary>Applies the development once it is due; a timer left from another player or an early call does nothing.</summary>
    public void OnDevelopCompleted()
    {
        data = Model.GetFortressDevelopData();
        if (data.PayStep != FortressDevelopRules.Started || data.Time <= 0 || data.Time > Clock.GetServerDateTime().Ticks)
            return;
        Services.EventLog.FortressDevelopLog(data);
        data.Upgrade();
        var texts = Localization.Of(Scene);
        Services.Notices.CreateNoti(string.Format(CultureInfo.InvariantCulture, "Lv. {0} {1}", data.ID, texts.Get("Fortressdevelopmentcompleted")));
        if (GameDataManager.For(Scene).GetFortressDevelopData(data.ID) is { } row)
        {
            for (var i = 0; i < FortressDevelopStep.Count; i++)
            {
                var step = FortressDevelopStep.Of(row, i);
                UIManager.For(Scene).NotiMgr?.CreateNoti(string.Format(CultureInfo.InvariantCulture, "{0} +{1}%",
                    texts.Get(FortressDevelopRules.GetAbilityLocalizeKey(step.AbilityType)), step.AbilityValue), true);
            }
        }

        Model.GetStatus().CheckFortressDevelop();
        Services.Network.RequestSaveData();
        if (popupFortressDevelop is { Active: true } popUp)
            popUp.CompleteRefresh();
        shownSeconds = -1;
    }

    public void OnClick_FortressDevelop() =>
        popupFortressDevelop = Services.PopUps.OpenPopUp(EPopUp.UIPopUpFortressDevelop, [this]) as UIPopUpFortressDevelop ?? popupFortressDevelop;

    public void OnClick_Relic() => Services.PopUps.OpenPopUp(EPopUp.UIPopUpRelic, []);

    public void OnClick_Costume() => Services.PopUps.OpenPopUp(EPopUp.UIPopUpFortressCostume, []);

    protected override void Update() => DrowDevelopTime();

    /// <summary>The countdown is rewritten only when its whole second changes.</summary>
    private void DrowDevelopTime()
    {
        if (DevelopTimeLabel is null || data is null)
            return;
        var seconds = data.Time > 0 ? (int)Math.Max(FortressDevelopRules.Remaining(data.Time, Clock.GetServerDateTime()).TotalSeconds, 0d) : -1;
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        DevelopTimeLabel.SetActive(seconds >= 0);
        if (seconds >= 0)
            DevelopTimeLabel.text = FortressDevelopRules.Countdown(seconds);
    }
}
