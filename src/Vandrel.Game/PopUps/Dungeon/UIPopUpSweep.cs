/*
 * Lets the player choose a won level and a ticket count, previews the reward and has DungeonSweep
 * pay it. SweepCount holds the chosen count and its limits; ShowCount copies it to sweepCount, the
 * label and the slider, so it must run after each change and before RefreshReward, which reads
 * sweepCount. The buttons and the slider change the count, the level arrows change curDBData, and
 * both paths end in a new reward preview. OnClick_Sweep passes the row and sweepCount on, then
 * refreshes the entry pop-up and main window and closes.
 */
using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Dungeon;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Dungeon;

/// <summary>
/// Pays a won dungeon level's clear reward for tickets chosen on a slider, without a fight: it opens with every ticket
/// chosen, + and − step one ticket, the arrows step through the won levels. Parameters: [<see cref="DungeonData"/>, the level's row].
/// </summary>
public sealed class UIPopUpSweep : UIPopUp
{
    private const int Width = 560;

    private const int Height = 620;

    /// <summary>
    /// Shared by the track, its fill and the positions of the − and + buttons, so these stay
    /// aligned when it changes.
    /// </summary>
    private const int TrackWidth = 320;

    private const string LevelFormat = "Lv. {0}";

    public UILabelFixedSize? Title;

    public UILabelFixedSize? Lv;

    public UISpriteLabel? Ticket;

    public UISpriteLabel? Reward;

    public UISlider? Gauge;

    public UISprite? lvDown;

    public UISprite? lvUp;

    /// <summary>
    /// The balance as read at the last RefreshCurrency. It only sets the range to choose from;
    /// DungeonSweep tests the live balance again before spending.
    /// </summary>
    public long currencyCount;

    /// <summary>
    /// Copy of count.Count made by ShowCount; the reward preview and the sweep read this one.
    /// </summary>
    public long sweepCount;

    public Sheet_DungeonData? curDBData;

    public DungeonData? data;

    private readonly SweepCount count = new();

    // Set while the pop-up moves the slider itself, so its change notification does not read the count back.
    private bool settingGauge;

    private PlayerData Model => GameManager.For(Scene).playerData;

    private GameDataManager Tables => GameDataManager.For(Scene);

    private NeighbourServices Services => NeighbourServices.For(Scene);

    public override void Init(object[] parameters)
    {
        // Both parameters are needed: if either is missing, no field is set and base.Init is not
        // reached.
        if (!Args.TryGet(parameters, 0, out DungeonData opened, this) || !Args.TryGet(parameters, 1, out Sheet_DungeonData row, this))
            return;
        data = opened;
        curDBData = row;
        Title?.SetLocalize(DungeonData.NameKey(opened.gameType));
        Ticket?.SetImg(GameDefine.GetCurrencyIconName(GameDefine.GetDungeonTicketType(opened.gameType)));
        Refresh();
        base.Init(parameters);
    }

    /// <summary>
    /// The order matters: RefreshCurrency sets sweepCount, from which RefreshReward works out the
    /// amount. A full refresh also puts the choice back to every ticket.
    /// </summary>
    public override void Refresh()
    {
        RefreshCurrency();
        RefreshLv();
        RefreshReward();
    }

    /// <summary>Every ticket of the balance chosen; a zero balance leaves nothing to drag.</summary>
    public void RefreshCurrency()
    {
        if (data is null)
            return;
        currencyCount = Model.GetCurrency(GameDefine.GetDungeonTicketType(data.gameType)).GetLongType();
        count.Reset(currencyCount);
        // With no tickets the track takes no input, and the count stays at 0.
        if (Gauge?.Background is { } track)
            track.ColliderEnabled = !count.IsEmpty;
        ShowCount();
    }

    /// <summary>The slider was dragged: the nearest whole count, the knob set onto it.</summary>
    public void OnChanged_Gauge(float value)
    {
        // ShowCount writes the slider itself; reading that value back would set the count again
        // from a rounded share and call ShowCount once more.
        if (settingGauge)
            return;
        // With 7 tickets a drag to 0.5 gives 3.5, rounded away from zero to 4; ShowCount then
        // moves the knob to 4 / 7, about 0.57. A drag to 0 still gives 1.
        count.FromSlider(value);
        ShowCount();
        RefreshReward();
    }

    public void OnClick_Add() => StepCount(count.Add());

    public void OnClick_Del() => StepCount(count.Del());

    public bool HasBeforeDungeon() => curDBData is { } row && DungeonLevels.HasBefore(row);

    /// <summary>
    /// The limit is the highest won level, not the highest opened one as in the entry pop-up, since
    /// a level must be won before it can be swept.
    /// </summary>
    public bool HasNextDungeon() => curDBData is { } row && data is not null && DungeonLevels.HasNext(Tables, row, data.GetWonTopID());

    public void OnClick_LvUp() => StepLevel(1, HasNextDungeon());

    public void OnClick_LvDown() => StepLevel(-1, HasBeforeDungeon());

    public void OnClick_Sweep()
    {
        if (data is null || curDBData is not { } row)
            return;
        // A null result means that the count was below 1 or the balance no longer covers it.
        // Nothing was spent, so the pop-up stays open for another choice.
        if (new DungeonSweep(Model, Services).Sweep(data, row, sweepCount) is not { } paid)
        {
            SoundManager.For(Scene).PlayUI(ESound_UI.Error);
            Services.Notices.CreateNoti(Localization.Of(Scene).Get("NotEnoughCurrency"));
            return;
        }

        Services.Notices.CreateNoti(row.ECURRENCY, paid);
        // The entry pop-up may still be open underneath; its ticket label and buttons depend on
        // the balance just spent.
        Services.PopUps.FindActivePopUp(EPopUp.UIPopUpDungeon)?.Refresh();
        UIManager.For(Scene).MainWindowMgr?.Refresh();
        Clear();
    }

    public void OnClick_Close() => Clear();

    public void RefreshLv()
    {
        if (curDBData is not { } row)
            return;
        if (Lv is not null)
            Lv.text = string.Format(CultureInfo.InvariantCulture, LevelFormat, GameDefine.GetDungeonLevel(row));
        DungeonWidgets.TintArrow(lvDown, HasBeforeDungeon());
        DungeonWidgets.TintArrow(lvUp, HasNextDungeon());
    }

    public void RefreshReward()
    {
        // The amount covers all chosen tickets and comes from the same calculation DungeonSweep
        // pays with. The label's own x is passed back in, so it stays where the template put it.
        if (curDBData is { } row && Reward is not null)
            DungeonWidgets.ShowReward(Reward, row.ECURRENCY, DungeonReward.Of(Model, row, sweepCount), Reward.Transform.LocalPosition.X);
    }

    /// <summary>
    /// SweepCount returns false at its limits, 1 and the balance, and then nothing needs redrawing.
    /// </summary>
    private void StepCount(bool changed)
    {
        if (!changed)
            return;
        ShowCount();
        RefreshReward();
    }

    private void StepLevel(int direction, bool allowed)
    {
        if (!allowed || curDBData is not { } row || Tables.GetDungeonData(row.ID + direction) is not { } next)
            return;
        // Only the level and reward are redrawn. Calling Refresh here would reset the chosen count
        // to every ticket.
        curDBData = next;
        RefreshLv();
        RefreshReward();
    }

    /// <summary>The count on the ticket label and on the slider as count ÷ balance.</summary>
    private void ShowCount()
    {
        sweepCount = count.Count;
        if (Ticket?.Label is not null)
            Ticket.Label.text = count.GetString();
        if (Gauge is null)
            return;
        // Raised just around the assignment, so a change notification sent during it is ignored
        // while later drags are read.
        settingGauge = true;
        Gauge.Value = count.SliderValue;
        settingGauge = false;
    }

    /// <summary>
    /// Builds the widgets and wires their clicks to the instance; the title text is a starting
    /// value that Init replaces with the kind's name.
    /// </summary>
    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpSweep>(scene, parent, nameof(UIPopUpSweep), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        UIBuild.Sprite(body, "TitleBand", "PopUp_Title", 340, 64, 0f, Height / 2f - 14f, 2);
        popUp.Title = UIBuild.Label(body, "Title", "BossDungeon", UILooks.Title with { FontSize = 28 }, 0f, Height / 2f - 14f, 4, fixedWidth: 310);
        UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, Width / 2f - 44f, Height / 2f - 44f, popUp.OnClick_Close, 6);

        popUp.lvDown = DungeonWidgets.Arrow(body, "LvDown", false, -150f, 180f, popUp.OnClick_LvDown);
        popUp.lvUp = DungeonWidgets.Arrow(body, "LvUp", true, 150f, 180f, popUp.OnClick_LvUp);
        popUp.Lv = UIBuild.Label(body, "Level", "", UILooks.Hud with { FontSize = 32 }, 0f, 180f, 4, fixedWidth: 200);
        UIBuild.Sprite(body, "RewardBack", "Panel_Inner", Width - 80, 150, 0f, 50f, 2);
        UIBuild.Label(body, "RewardTitle", "ClearReward", UILooks.Body with { FontSize = 24, Bold = true }, 0f, 100f, 4, fixedWidth: 400);
        popUp.Reward = DungeonWidgets.SpriteLabel(body, "Reward", 0f, 32f, below: true);
        popUp.Ticket = DungeonWidgets.SpriteLabel(body, "Ticket", -50f, -70f);

        // The buttons sit at -216 and 216: half the track, 160, plus 56. Being 60 wide, each
        // leaves 26 free beside the track.
        UIBuild.Button(body, "Del", UILooks.Blue, 60, 60, -TrackWidth / 2f - 56f, -140f, popUp.OnClick_Del, 4);
        UIBuild.Button(body, "Add", UILooks.Blue, 60, 60, TrackWidth / 2f + 56f, -140f, popUp.OnClick_Add, 4);
        // The buttons are found again by name, so these strings must match the names given just
        // above.
        UIBuild.Text(body.Find("Del")!, "Mark", UILooks.ButtonText, 0f, 2f, 5).Text = "-";
        UIBuild.Text(body.Find("Add")!, "Mark", UILooks.ButtonText, 0f, 2f, 5).Text = "+";
        popUp.Gauge = Slider(body, popUp);

        DungeonWidgets.LabelButton(body, "Sweep", "Sweep", UILooks.Yellow, 220, 76, 0f, -Height / 2f + 64f, popUp.OnClick_Sweep);
        return popUp.SceneObject;
    }

    /// <summary>
    /// The track carries the slider and its collider, which RefreshCurrency switches with the
    /// balance; fill and thumb are its children, so their positions count from the track's centre.
    /// </summary>
    private static UISlider Slider(Transform body, UIPopUpSweep popUp)
    {
        var track = UIBuild.Sprite(body, "Gauge", "Slider_Track", TrackWidth, 24, 0f, -140f, 3);
        track.ColliderEnabled = true;
        // With the left pivot set below, x -160 places the fill's left edge on the track's left
        // end, whatever its width.
        var fill = UIBuild.Sprite(track.Transform, "Fill", "Slider_Fill", TrackWidth, 24, -TrackWidth / 2f, 0f, 4);
        fill.Pivot = UIPivot.Left;
        var thumb = UIBuild.Sprite(track.Transform, "Thumb", "Slider_Thumb", 44, 44, 0f, 0f, 5);
        var slider = track.SceneObject.Add<UISlider>(s =>
        {
            s.Background = track;
            s.Foreground = fill;
            s.Thumb = thumb.Transform;
        });
        // Subscribed after the parts are assigned, so building the slider does not depend on the
        // handler.
        slider.Changed += popUp.OnChanged_Gauge;
        return slider;
    }
}
