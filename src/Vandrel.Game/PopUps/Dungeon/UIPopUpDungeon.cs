/*
 * Shows one level of a dungeon kind at a time and hands the player on to the battle, the sweep
 * pop-up or the advert purchase. BuildTemplate creates the widgets and wires their clicks to the
 * instance; Init then stores the DungeonData, picks the first row to show and draws it. Data,
 * curDBData and adCount are the shared state: Refresh redraws the arrows, reward and buttons from
 * them, and does nothing until both data and curDBData are set. The arrows swap curDBData through
 * Step, while a preset tab or a finished advert purchase keeps the row and redraws it.
 * UIPopUpSweep also calls Refresh here after it has spent tickets.
 */
using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Dungeon;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Game.PopUps.Dungeon;

/// <summary>
/// The entry of one dungeon kind: its levels up to the highest opened, the clear reward with the Glutton bonus, the
/// preset that fights here, automatic retry, enter (no ticket spent), the sweep of a won level and, without a ticket,
/// one advert ticket a day. Parameters: [the kind's <see cref="DungeonData"/>].
/// </summary>
public sealed class UIPopUpDungeon : UIPopUp
{
    /// <summary>
    /// Half the distance between the centres of the sweep and enter buttons. Both are 170 wide, so
    /// centres at -89 and 89 leave a gap of 178 - 170 = 8; a wider button needs a larger value.
    /// </summary>
    public const float EnterSideX = 89f;

    /// <summary>
    /// Offset of each reward from the centre when two are shown: -80 and 80, so 160 apart.
    /// UIPopUpDungeonClear lays out its rewards with the same value.
    /// </summary>
    public const float RewardGap = 80f;

    private const int Width = 620;

    private const int Height = 920;

    private const string LevelFormat = "Lv. {0}";

    // The seven seats of the soldier page, shrunk to fit the pop-up.
    private const float SeatScale = 0.88f;

    /// <summary>
    /// Copied from the DungeonData in Init; the ticket currency, texts, picture, advert count and
    /// first-clear currency are all looked up by it.
    /// </summary>
    public EGameType gameType;

    public UISprite? mainSprite;

    public UILabelFixedSize? titleLabel;

    public UILabelFixedSize? explainLabel;

    public UILabelFixedSize? lvLabel;

    public UILabelFixedSize? rewardTitle;

    public UILabelButton? btn_sweep;

    public UILabelButton? btn_enter;

    public UILabelButton? btn_ads;

    public UISpriteLabel? Ticket;

    public UISpriteLabel? Reward1;

    public UISpriteLabel? Reward2;

    public UISpriteLabel? Reward3;

    public UITabManager? slotTabMgr;

    public UISoliderSlotManager? activeSlotMgr;

    public UISprite? btnBefore;

    public UISprite? btnAfter;

    /// <summary>
    /// Sprites that Init gives the kind's ticket icon; BuildTemplate puts the image of the Ticket
    /// label here.
    /// </summary>
    public UISprite[] ticketImgs = [];

    public SceneObject? autoRetry;

    public DungeonData? data;

    /// <summary>
    /// The row on display, null until Init finds one. Enter and sweep act on this row, not on the
    /// highest opened one.
    /// </summary>
    public Sheet_DungeonData? curDBData;

    public DailyCount? adCount;

    /// <summary>
    /// Created on the first advert click and reused, so repeated clicks pass the same delegate
    /// instance.
    /// </summary>
    private Action<EPurchaseResult>? adResult;

    private PlayerData Model => GameManager.For(Scene).playerData;

    private GameDataManager Tables => GameDataManager.For(Scene);

    private NeighbourServices Services => NeighbourServices.For(Scene);

    private ECurrency TicketType => GameDefine.GetDungeonTicketType(gameType);

    /// <summary>
    /// Without a DungeonData as first parameter it returns before any field is set, and base.Init
    /// is not reached.
    /// </summary>
    public override void Init(object[] parameters)
    {
        if (!Args.TryGet(parameters, 0, out DungeonData opened, this))
            return;
        data = opened;
        gameType = opened.gameType;
        titleLabel?.SetLocalize(DungeonData.NameKey(gameType));
        explainLabel?.SetLocalize(DungeonData.ExplainKey(gameType));
        btn_sweep?.Label?.SetLocalize("Sweep");
        btn_enter?.Label?.SetLocalize("EnterDungeon");
        autoRetry?.SetActive(Model.GetAutoRetryDungeon());
        var icon = GameDefine.GetCurrencyIconName(TicketType);
        foreach (var sprite in ticketImgs)
        {
            sprite.SpriteName = icon;
            sprite.MakePixelPerfect();
        }

        // Browsing starts at the highest opened level, so the level still to be won is normally
        // the first one seen.
        curDBData = DungeonLevels.Top(Tables, opened);
        adCount = Model.GetDailyCount(GameDefine.GetDungeonDailyCountType(gameType));
        // Must come before Refresh, because RefreshBtns prints this count on the advert button.
        adCount.Init();
        if (activeSlotMgr is not null)
        {
            // The kind is set before the seats are initialised, so that Init of the slot manager
            // already finds it.
            activeSlotMgr.gameType = gameType;
            activeSlotMgr.Init(null);
        }

        // The "or" parts belong to the pattern, so the null test covers all three kinds. Any other
        // kind keeps the picture set in the template.
        if (mainSprite is not null && gameType is EGameType.Boss or EGameType.Recycle or EGameType.Village)
            mainSprite.SpriteName = "Dungeon_BG_" + (int)gameType;
        Refresh();
        base.Init(parameters);
    }

    public override void Refresh()
    {
        // RefreshReward and RefreshBtns use data with "!", so they rely on this guard and should
        // be reached only through it.
        if (curDBData is not { } row || data is null)
            return;
        DungeonWidgets.TintArrow(btnBefore, HasBeforeDungeon());
        DungeonWidgets.TintArrow(btnAfter, HasNextDungeon());
        if (lvLabel is not null)
            lvLabel.text = string.Format(CultureInfo.InvariantCulture, LevelFormat, GameDefine.GetDungeonLevel(row));
        Ticket?.DrowCurrency(TicketType);
        RefreshReward(row);
        RefreshBtns(row);
        activeSlotMgr?.Refresh();
    }

    public bool HasBeforeDungeon() => curDBData is { } row && DungeonLevels.HasBefore(row);

    /// <summary>
    /// The limit is topID, the highest opened level, which may not be won yet. With topID 105, row
    /// 104 can step on if row 105 exists, but row 105 cannot, as 105 &lt; 105 is false.
    /// </summary>
    public bool HasNextDungeon() => curDBData is { } row && data is not null && DungeonLevels.HasNext(Tables, row, data.topID);

    public bool HasTicket() => Model.HasCurrency(TicketType, 1);

    public void OnClick_Left() => Step(-1, HasBeforeDungeon());

    public void OnClick_Right() => Step(1, HasNextDungeon());

    /// <summary>Starts the shown level; the ticket is spent only when the run is won.</summary>
    public void OnClick_Enter()
    {
        if (!HasTicket() || data is null || curDBData is not { } row)
            return;
        // The shown level is recorded on the shared DungeonData, and the run is filled from the
        // same row before it starts; DungeonRunStart ignores a run that has no row.
        data.curID = row.ID;
        var run = Model.GetDungeonBattleData();
        run.Init(data, row);
        DungeonRunStart.Start(this, Model, run);
        Clear();
    }

    public void OnClick_Sweep()
    {
        if (data is null || curDBData is not { } row)
            return;
        // RefreshBtns hides the sweep button without a ticket, but the balance can change after
        // the last redraw, so it is tested again and the player is told.
        if (!HasTicket())
        {
            Services.Notices.CreateNoti(Localization.Of(Scene).Get("NotEnoughTicket"));
            return;
        }

        // The shown row goes along, so the sweep opens on the level the player was looking at.
        Services.PopUps.OpenPopUp(EPopUp.UIPopUpSweep, [data, row]);
    }

    /// <summary>Buys one ticket with an advert while today's advert is left.</summary>
    public void OnClick_Ad()
    {
        if (adCount is not { } count || count.IsFull())
            return;
        adResult ??= PurchaseADResult;
        PurchaseManager.For(Scene).BuyProduct(GameDefine.GetDailyCountProductType(count.Type), adResult);
    }

    /// <summary>
    /// Only redraws: nothing is credited here. A result other than Purchased leaves the pop-up as
    /// it was. After a purchase the advert button gives way to enter as soon as HasTicket is true.
    /// </summary>
    public void PurchaseADResult(EPurchaseResult result)
    {
        if (result != EPurchaseResult.Purchased)
            return;
        Refresh();
        UIManager.For(Scene).MainWindowMgr?.Refresh();
    }

    public void OnClick_AutoRetry()
    {
        // The new state is derived from the player data, not from the mark, so the mark follows
        // the stored setting.
        var on = !Model.GetAutoRetryDungeon();
        Model.SetAutoRetryDungeon(on);
        autoRetry?.SetActive(on);
    }

    /// <summary>Another preset fights in this kind: the seats and the Glutton bonus of the reward change with it.</summary>
    public void OnClick_Slot(int preset)
    {
        // The preset is changed before the redraw, because the reward amount is worked out again
        // for the preset now fighting.
        activeSlotMgr?.ChangeSoldierSlot(preset);
        Refresh();
    }

    public void OnClick_Close() => Clear();

    /// <summary>
    /// Rows of neighbouring levels have neighbouring IDs, so a direction of -1 or 1 is added to the
    /// ID. The caller's check keeps the step inside the opened range, and a missing row leaves the
    /// display unchanged.
    /// </summary>
    private void Step(int direction, bool allowed)
    {
        if (!allowed || curDBData is not { } row || Tables.GetDungeonData(row.ID + direction) is not { } next)
            return;
        curDBData = next;
        Refresh();
    }

    private void RefreshReward(Sheet_DungeonData row)
    {
        // The amount for one ticket, from the same calculation DungeonSettlement pays with.
        var amount = DungeonReward.Of(Model, row, 1);
        // A level not yet won whose Firstreward is 0 is shown like a won one, with a single
        // centred reward and the plain title.
        var first = data!.IsFirstClear(row.ID) && row.Firstreward != 0;
        rewardTitle?.SetLocalize(first ? "FirstClearReward" : "ClearReward");
        if (Reward1 is not null)
        {
            // On a first clear the bonus stands at -80 and the normal reward at 80; otherwise the
            // normal reward takes this label at 0 and the second one is hidden.
            if (first)
                DungeonWidgets.ShowReward(Reward1, GameDefine.GetFirstRewardType(gameType), row.Firstreward, -RewardGap);
            else
                DungeonWidgets.ShowReward(Reward1, row.ECURRENCY, amount, 0f);
        }

        if (Reward2 is not null)
        {
            if (first)
                DungeonWidgets.ShowReward(Reward2, row.ECURRENCY, amount, RewardGap);
            else
                Reward2.SetActive(false);
        }

        Reward3?.SetActive(false);
    }

    /// <summary>Without a ticket only the advert shows; a won level offers its sweep beside enter, the level to win enter alone.</summary>
    private void RefreshBtns(Sheet_DungeonData row)
    {
        var none = !HasTicket();
        var won = DungeonLevels.IsWon(data!, row);
        if (btn_enter is not null)
        {
            btn_enter.SceneObject.SetActive(!none);
            // Enter moves to x 89 to make room for the sweep button at -89, and returns to the
            // centre when the level is not won.
            btn_enter.Transform.LocalPosition = new Vector3(won ? EnterSideX : 0f, 0f, 0f);
        }

        btn_sweep?.SceneObject.SetActive(!none && won);
        if (btn_ads is null)
            return;
        btn_ads.SceneObject.SetActive(none);
        if (none && adCount is not null && btn_ads.Label is not null)
            btn_ads.Label.text = adCount.GetString();
    }

    /// <summary>
    /// Builds the pop-up in code and returns its scene object. Texts such as "BossDungeon" and the
    /// first picture are starting values that Init replaces for the kind. Positions are relative to
    /// the body, whose centre is 0, so the top edge is Height / 2 = 460.
    /// </summary>
    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpDungeon>(scene, parent, nameof(UIPopUpDungeon), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        UIBuild.Sprite(body, "TitleBand", "PopUp_Title", 360, 64, 0f, Height / 2f - 14f, 2);
        popUp.titleLabel = UIBuild.Label(body, "Title", "BossDungeon", UILooks.Title with { FontSize = 28 }, 0f, Height / 2f - 14f, 4, fixedWidth: 330);
        UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, Width / 2f - 44f, Height / 2f - 44f, popUp.OnClick_Close, 6);
        popUp.mainSprite = UIBuild.Sprite(body, "Picture", "Dungeon_BG_1", 540, 220, 0f, 270f, 2);
        popUp.explainLabel = DungeonWidgets.Paragraph(body, "Explain", "", 22, 125f, Width - 80, 60);

        popUp.btnBefore = DungeonWidgets.Arrow(body, "Before", false, -150f, 60f, popUp.OnClick_Left);
        popUp.btnAfter = DungeonWidgets.Arrow(body, "After", true, 150f, 60f, popUp.OnClick_Right);
        popUp.lvLabel = UIBuild.Label(body, "Level", "", UILooks.Hud with { FontSize = 32 }, 0f, 60f, 4, fixedWidth: 200);
        UIBuild.Sprite(body, "RewardBack", "Panel_Inner", Width - 80, 150, 0f, -40f, 2);
        popUp.rewardTitle = UIBuild.Label(body, "RewardTitle", "ClearReward", UILooks.Body with { FontSize = 24, Bold = true }, 0f, 10f, 4, fixedWidth: 400);
        var rewards = UIBuild.Group(body, "Rewards", 0f, -58f).Transform;
        popUp.Reward1 = DungeonWidgets.SpriteLabel(rewards, "Reward1", 0f, 0f, below: true);
        popUp.Reward2 = DungeonWidgets.SpriteLabel(rewards, "Reward2", RewardGap, 0f, below: true);
        popUp.Reward3 = DungeonWidgets.SpriteLabel(rewards, "Reward3", RewardGap * 2, 0f, below: true);
        popUp.Ticket = DungeonWidgets.SpriteLabel(body, "Ticket", 130f, -330f);

        BuildSeats(popUp, body);
        popUp.autoRetry = DungeonWidgets.RetrySwitch(body, -200f, -330f, popUp.OnClick_AutoRetry);

        var buttons = UIBuild.Group(body, "Buttons", 0f, -Height / 2f + 56f).Transform;
        // Sweep, enter and the advert share one row; RefreshBtns decides which are visible, so the
        // advert may lie at the centre across the other two.
        popUp.btn_sweep = DungeonWidgets.LabelButton(buttons, "Sweep", "Sweep", UILooks.Blue, 170, 72, -EnterSideX, 0f, popUp.OnClick_Sweep);
        popUp.btn_enter = DungeonWidgets.LabelButton(buttons, "Enter", "EnterDungeon", UILooks.Yellow, 170, 72, EnterSideX, 0f, popUp.OnClick_Enter);
        popUp.btn_ads = DungeonWidgets.LabelButton(buttons, "Ads", "", UILooks.Green, 200, 72, 0f, 0f, popUp.OnClick_Ad);
        var adIcon = UIBuild.Sprite(popUp.btn_ads.Transform, "Icon", "Icon_AD2", 96, 96, -62f, 0f, 5);
        adIcon.Transform.LocalScale = new Vector3(DungeonWidgets.IconScale, DungeonWidgets.IconScale, 1f);
        // The text moves right to clear the advert icon at -62.
        popUp.btn_ads.Label!.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        // Has to follow the creation of Ticket, whose image it takes.
        popUp.ticketImgs = [popUp.Ticket.Img!];
        return popUp.SceneObject;
    }

    /// <summary>The seats of the preset fighting here under its three tabs; a tab also redraws the reward.</summary>
    private static void BuildSeats(UIPopUpDungeon popUp, Transform body)
    {
        UIBuild.Sprite(body, "SeatBack", "Panel_Dark", Width - 30, 170, 0f, -190f, 2);
        // Scaling also shrinks the seats' own offset. A child at SeatY lands at holder y + SeatY *
        // 0.88, so subtracting that product puts it at -220 in the body whatever SeatY is.
        var holder = UIBuild.Group(body, "Seats", 0f, -220f - SoldierPageTemplate.SeatY * SeatScale);
        holder.Transform.LocalScale = new Vector3(SeatScale, SeatScale, 1f);
        var row = SoldierPageTemplate.SeatRow(holder.Transform);
        popUp.activeSlotMgr = row;
        popUp.slotTabMgr = row.SlotTabMgr;
        var tabs = row.SlotTabMgr!.Tabs;
        for (var p = 0; p < tabs.Length; p++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy each tab
            // would pass the final value, tabs.Length, instead of its own index.
            var preset = p;
            tabs[p].SceneObject.GetComponent<UIBasicButton>()!.ClickEvent = () => popUp.OnClick_Slot(preset);
        }
    }
}
