using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Dungeon;
using Vandrel.Game.Interface.LevelUp;
using Vandrel.Game.Interface.Shop;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop.Cells;

namespace Vandrel.Playtest;

/// <summary>
/// What a new player does now and then through the windows: claims the daily rewards, buys every level it can
/// afford (cheapest first), levels its soldiers, summons with its gems and enters a dungeon when it holds a ticket.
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
        foreach (var menu in ui.Menu!.subMenus)
        {
            if ((menu.Is(ESubMenu.Attendance) || menu.Is(ESubMenu.DailyReward)) && menu.dot is { ActiveSelf: true } && hands.Tap(menu))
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
            while (bought < MostLevelsAWindow && Cheapest(page) is { } cell && hands.Tap(cell.LevelUpBtn!.ButtonImg))
                bought++;
        }

        Close();
        return bought;
    }

    private UILevelUpCell? Cheapest(UIContents_LevelUpCell page)
    {
        UILevelUpCell? cheapest = null;
        foreach (var cell in page.Cells)
        {
            if (cell.DBData is not { } row || cell.ability is not { } ability || LevelUpRules.IsMax(row, ability.Level))
                continue;
            if (!Model.HasCurrency(row.ECURRENCY, cell.NeedCurrency) || !Hands.CanTap(Hands.WidgetOf(cell.LevelUpBtn?.ButtonImg)))
                continue;
            if (cheapest is null || cell.NeedCurrency.CompareTo(cheapest.NeedCurrency) == ECompareType.Low)
                cheapest = cell;
        }

        return cheapest;
    }

    private int LevelSoldiers()
    {
        if (!Model.GetSoldiers().Exists(s => s.CanLevelUp()) || !Open(EMainWindow.Soldier, out _))
            return 0;
        var page = scene.FindObjectOfType<UIContents_Soldier>();
        var levels = 0;
        foreach (var soldier in Model.GetSoldiers())
        {
            if (!soldier.CanLevelUp() || page?.FindSoldierCell(soldier.soldierID) is not { } cell || !hands.Tap(cell.BG))
                continue;
            if (ui.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpSoldier) is UIPopUpSoldier popUp)
            {
                while (soldier.CanLevelUp() && hands.Tap(popUp.status?.BtnLevelUp?.BG))
                    levels++;
            }

            Settle();
        }

        Close();
        return levels;
    }

    private int Summon()
    {
        var gems = Model.GetCurrency(ECurrency.Gem).GetLongType();
        if (gems < GameDefine.SummonSoldierPrice || !Open(EMainWindow.Shop, out var shop) || !hands.Tap(shop.Tabs[SummonTab].tabBG))
        {
            Close();
            return 0;
        }

        var bought = 0;
        if (((UIContents_Shop)shop.Tabs[SummonTab].contents[0]).Cells.OfType<UIShopCell_Summon>().FirstOrDefault() is { } cell)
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

    private const int SummonTab = 2;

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
