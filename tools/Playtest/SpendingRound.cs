using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Dungeon;
using Vandrel.Game.Interface.LevelUp;
using Vandrel.Game.Interface.Menu;
using Vandrel.Game.Interface.Shop;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop.Cells;

namespace Vandrel.Playtest;

/// <summary>
/// What a new player does now and then through the windows: claims the daily rewards, buys every level it can
/// afford (cheapest first) with anything but gems, levels its soldiers, summons with its gems (kept for summons and
/// seats, the bigger step) and enters a dungeon when it holds a ticket.
/// </summary>
public sealed class SpendingRound(Scene scene, GameManager game, UIManager ui, Hands hands, PopUpHand popUps)
{
    private const int MostLevelsAWindow = 60;

    private const float PopUpPatience = 20f;

    private PlayerData Model => game.playerData;

    /// <summary>Plays one round; the count of things bought.</summary>
    public int Play()
    {
        ClaimDailyRewards();
        var bought = BuyLevels() + LevelSoldiers() + Summon();
        EnterDungeon();
        return bought;
    }

    private void ClaimDailyRewards()
    {
        var menu = ui.Menu!;
        Claim(menu.leftMenu?.subMenus ?? []);
        Claim(menu.rightMenu?.subMenus ?? []);
        Claim(menu.subMenus);
    }

    // Taps each day's-reward button that shows its red dot, and takes what its pop-up offers.
    private void Claim(UISubMenu[] buttons)
    {
        foreach (var button in buttons)
        {
            if ((button.Is(ESubMenu.Attendance) || button.Is(ESubMenu.DailyReward)) && button.dot is { ActiveSelf: true } && hands.Tap(button))
                Settle();
        }
    }

    private int BuyLevels()
    {
        if (!Open(EMainWindow.LevelUp, out var window))
            return 0;
        var bought = 0;
        foreach (var tab in window.Tabs)
        {
            if (tab.contents.Length == 0 || tab.contents[0] is not UIContents_LevelUpCell page || !hands.Tap(tab))
                continue;
            var shown = page.Cells.FindAll(c => c.DBData is { } row && row.ECURRENCY != ECurrency.Gem && Hands.CanTap(Hands.WidgetOf(c.LevelUpBtn?.ButtonImg)));
            while (bought < MostLevelsAWindow && Cheapest(shown) is { } cell && hands.Tap(cell.LevelUpBtn!.ButtonImg))
                bought++;
        }

        Close();
        return bought;
    }

    /// <summary>The cheapest level among the shown cells that the player can pay for.</summary>
    private UILevelUpCell? Cheapest(List<UILevelUpCell> shown)
    {
        UILevelUpCell? cheapest = null;
        foreach (var cell in shown)
        {
            if (cell.ability is not { } ability || LevelUpRules.IsMax(cell.DBData!, ability.Level) || !Model.HasCurrency(cell.DBData!.ECURRENCY, cell.NeedCurrency))
                continue;
            if (cheapest is null || cell.NeedCurrency.CompareTo(cheapest.NeedCurrency) == ECompareType.Low)
                cheapest = cell;
        }

        return cheapest;
    }

    private int LevelSoldiers()
    {
        if (!Open(EMainWindow.Soldier, out _) || scene.FindObjectOfType<UIContents_Soldier>() is not { } page)
        {
            Close();
            return 0;
        }

        var levels = 0;
        foreach (var soldier in Model.GetSoldiers())
        {
            if (!soldier.CanLevelUp() || !OpenSoldier(page, soldier, out var popUp))
                continue;
            while (soldier.CanLevelUp() && hands.Tap(popUp.status?.BtnLevelUp?.BG))
                levels++;
            Settle();
        }

        SeatBetterSoldier(page);
        Close();
        return levels;
    }

    /// <summary>Seats the strongest levelled soldier on the bench in place of the weakest seated one, when it is stronger (or as strong, for a mission).</summary>
    private void SeatBetterSoldier(UIContents_Soldier page)
    {
        if (page.ParticipateSlotMgr is not { } seats)
            return;
        var preset = seats.SoldierSlotID;
        var (weakest, weakestRank) = (-1, long.MaxValue);
        for (var i = 0; i < seats.Slots.Count; i++)
        {
            var record = Model.GetParticipateSlot(i);
            if (record.locked)
                continue;
            var rank = Rank(record.GetSoldierID(preset));
            if (rank < weakestRank)
                (weakest, weakestRank) = (i, rank);
        }

        // A mission to seat soldiers makes an equal one worth the change.
        var wearing = Model.GetMissionData().MissionDBData?.EMISSION == EMission.Mission_WearHero ? 1 : 0;
        Soldier? bench = null;
        foreach (var soldier in Model.GetSoldiers())
        {
            if (soldier.GetLevel() > 0 && Model.GetParticipateSlot(preset, soldier.soldierID) is null && Rank(soldier.soldierID) + wearing > Math.Max(weakestRank, bench is null ? -1 : Rank(bench.soldierID)))
                bench = soldier;
        }

        if (weakest < 0 || bench is null || !OpenSoldier(page, bench, out var popUp) || !hands.Tap(popUp.status?.BtnParticipate?.BG))
        {
            Settle();
            return;
        }

        hands.Tap(seats.Slots[weakest].Transform.Find("BG")?.SceneObject);
    }

    // Grade first, then level; an empty seat ranks below every soldier.
    private long Rank(ESoldierID id)
    {
        if (id == ESoldierID.None)
            return -1;
        var soldier = Model.GetSoldier(id);
        return (soldier.DBData?.Grade ?? 0) * 1000L + soldier.GetLevel();
    }

    private bool OpenSoldier(UIContents_Soldier page, Soldier soldier, out UIPopUpSoldier popUp)
    {
        popUp = null!;
        if (page.FindSoldierCell(soldier.soldierID) is not { } cell || !hands.Tap(cell.BG))
            return false;
        popUp = (ui.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpSoldier) as UIPopUpSoldier)!;
        return popUp is not null;
    }

    private int Summon()
    {
        var gems = Model.GetCurrency(ECurrency.Gem).GetLongType();
        if (gems < GameDefine.SummonSoldierPrice || !Open(EMainWindow.Shop, out var shop) || !hands.Tap(shop.Tabs[UIContents_Shop.SummonTab].tabBG))
        {
            Close();
            return 0;
        }

        var bought = 0;
        if (((UIContents_Shop)shop.Tabs[UIContents_Shop.SummonTab].contents[0]).Cells.OfType<UIShopCell_Summon>().FirstOrDefault() is { } cell)
        {
            if (cell.maxEffect is { ActiveSelf: true })
                hands.Tap(cell.reward);
            var pull = gems >= 10L * GameDefine.SummonSoldierPrice ? cell.x10 : cell.x1;
            if (hands.Tap(pull))
                bought++;
            Settle();
        }

        Close();
        return bought;
    }

    private void EnterDungeon()
    {
        if (!Open(EMainWindow.Dungeon, out _))
            return;
        foreach (var cell in scene.FindObjectOfType<UIContents_Dungeon>()?.cells ?? [])
        {
            if (!Model.HasCurrency(GameDefine.GetDungeonTicketType(cell.type), 1) || !Hands.CanTap(Hands.WidgetOf(cell.btnEnter)))
                continue;
            popUps.EnterNextDungeon = true;
            hands.Tap(cell.btnEnter);
            Settle();
            break;
        }

        Close();
    }

    private bool Open(EMainWindow kind, out UITabManager window)
    {
        window = ui.MainWindowMgr!.Windows[(int)kind];
        return hands.Tap(ui.Menu!.FindMenu(kind));
    }

    // Answers pop-ups until none is left, waiting on animations, for a while at most.
    private void Settle()
    {
        for (var waited = 0f; waited < PopUpPatience && popUps.Handle(); waited += 0.1f)
            hands.Wait(0.1f);
    }

    private void Close()
    {
        Settle();
        if (ui.IsMainOpen())
            hands.Back();
    }
}
