/*
 * Checks the merge pass pop-up in a ShopWorld: how slot clicks are decided, what a claim pays,
 * logs and saves, and how passes are bought. A typical test sets purchases and earned steps on the
 * player, opens the pop-up through Manager, clicks a slot or button, and reads the effect from the
 * player, the save count, the log or the active pop-ups. The scripted adverts are shared with the
 * world, and the tests end them by hand.
 */
using System.Text.Json.Nodes;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Platform;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.MergePass;
using Vandrel.Game.Shop;
using Vandrel.Game.Tests.Shop;

namespace Vandrel.Game.Tests.PopUps.MergePass;

public sealed class MergePassTests : IDisposable
{
    /// <summary>
    /// Points that make one step: Earn(pass, 10) stores 2000, and adding 200 to an empty pass opens
    /// row 0.
    /// </summary>
    private const int StepPoint = 200;

    private readonly ScriptedAds ads = new();

    private readonly ShopWorld world;

    public MergePassTests()
    {
        world = new ShopWorld(new ShopSettings { Store = StoreKind.Sandbox }, ads);
        // Needs the world first, because Manager is looked up from its scene. Registering that
        // same manager lets FindActivePopUp see the tooltips and boxes that slot clicks open.
        NeighbourServices.For(world.Scene).PopUps = Manager;
    }

    private UIPopUpManager Manager => UIManager.For(world.Scene).PopUpMgr!;

    private PassData Pass1 => world.Player.GetPass(EPass.MergePass_1);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A claimed step gives a tooltip even with both passes owned. An open, unclaimed step is free
    /// to claim in the First column; Second without the normal pass offers an advert, while Third
    /// without the premium pass gives a tooltip, even when the normal pass is owned.
    /// </summary>
    [Theory]
    [InlineData(BitReward.First, false, false, false, false, EPassClaim.ToolTip)]
    [InlineData(BitReward.First, true, true, true, true, EPassClaim.ToolTip)]
    [InlineData(BitReward.First, true, false, false, false, EPassClaim.Claim)]
    [InlineData(BitReward.Second, true, false, false, false, EPassClaim.OfferAdvert)]
    [InlineData(BitReward.Second, true, false, true, false, EPassClaim.Claim)]
    [InlineData(BitReward.Second, false, false, false, false, EPassClaim.ToolTip)]
    [InlineData(BitReward.Second, true, true, false, false, EPassClaim.ToolTip)]
    [InlineData(BitReward.Third, true, false, true, false, EPassClaim.ToolTip)]
    [InlineData(BitReward.Third, true, false, false, true, EPassClaim.Claim)]
    [InlineData(BitReward.Third, true, true, true, true, EPassClaim.ToolTip)]
    public void A_slot_click_claims_only_what_its_column_allows(BitReward column, bool open, bool claimed, bool normal, bool premium, EPassClaim expected) =>
        Assert.Equal(expected, MergePassRules.Decide(column, open, claimed, normal, premium));

    /// <summary>
    /// Owning qorv_remove_ad opens the Second column. The last case owns the premium of pass 2,
    /// which must not pay the Third column of pass 1.
    /// </summary>
    [Theory]
    [InlineData(EProduct.None, BitReward.First, true)]
    [InlineData(EProduct.None, BitReward.Third, false)]
    [InlineData(EProduct.qorv_remove_ad, BitReward.Second, true)]
    [InlineData(EProduct.qorv_mergepass_1_premium, BitReward.Third, true)]
    [InlineData(EProduct.qorv_mergepass_2_premium, BitReward.Third, false)]
    public void A_click_on_an_open_slot_pays_its_gems_or_hammers_logs_and_saves_only_when_the_column_is_owned(EProduct owned, BitReward column, bool pays)
    {
        if (owned != EProduct.None)
            world.Player.AddPurchase(owned);
        Earn(Pass1, 1);
        var popUp = Open(Pass1);
        var (currency, count) = Reward(popUp, 0, column);
        var before = world.Balance(currency);

        Slot(popUp, 0, column).OnClick_Item();

        Assert.Equal(pays ? before + count : before, world.Balance(currency));
        Assert.Equal(pays, Pass1.IsReceived(0, column));
        Assert.Equal(pays ? 1 : 0, world.Saves.Count);
        Assert.Equal(!pays, Manager.FindActivePopUp(EPopUp.UIPopUpToolTip) is not null);
        if (!pays)
            return;
        var entry = Assert.Single(Logged(EPass.MergePass_1));
        Assert.Equal(("0", column.ToString()), ((string)entry["step"]!, (string)entry["item"]!));
        // Element 1 of the logged array is the amount gained.
        Assert.Equal(count, entry["items"]![currency.ToString()]![1]!.GetValue<long>());
    }

    [Fact]
    public void A_soldier_slot_of_two_grants_two_copies_and_logs_the_soldier_with_delta_two()
    {
        world.Player.AddPurchase(EProduct.qorv_remove_ad);
        Earn(Pass1, 10);
        var popUp = Open(Pass1);
        var slot = Slot(popUp, 9, BitReward.Second);
        Assert.Equal(ESoldierID.Soldier_4_2, slot.soldierID);
        // Raising the count on the slot tells a real use of it apart from a fixed single copy,
        // which would give 1 in both the grant and the log.
        slot.count = 2;

        slot.OnClick_Item();

        Assert.Equal(2, world.SoldiersGained);
        var entry = Assert.Single(Logged(EPass.MergePass_1));
        Assert.Equal(("9", "Second"), ((string)entry["step"]!, (string)entry["item"]!));
        Assert.Equal(2, entry["items"]![nameof(ESoldierID.Soldier_4_2)]![1]!.GetValue<long>());
    }

    [Fact]
    public void The_last_premium_step_gains_and_wears_the_pass_costume()
    {
        world.Player.AddPurchase(EProduct.qorv_mergepass_1_premium);
        Earn(Pass1, 30);
        var popUp = Open(Pass1);
        var slot = Slot(popUp, 29, BitReward.Third);
        Assert.Equal(nameof(EBody.Fortress_6), slot.fortressCostume);

        slot.OnClick_Item();

        var costumes = world.Player.GetFortressCostumeData();
        Assert.True(costumes.HasCostume(GameDataManager.For(world.Scene).GetFortressData(slot.fortressCostume)!.ID));
        Assert.Equal(EBody.Fortress_6, costumes.Fortress);
        Assert.True(Pass1.IsReceived(29, BitReward.Third));
        Assert.Equal(1, Assert.Single(Logged(EPass.MergePass_1))["items"]![nameof(EBody.Fortress_6)]![1]!.GetValue<long>());
    }

    [Fact]
    public void A_claimed_slot_and_a_step_not_yet_open_only_explain_themselves()
    {
        Earn(Pass1, 1);
        var popUp = Open(Pass1);
        Slot(popUp, 0, BitReward.First).OnClick_Item();
        // Read after the first claim, so the next two clicks must leave it alone. The single save
        // below also belongs to that first claim.
        var hammers = world.Balance(ECurrency.Hammer);

        Slot(popUp, 0, BitReward.First).OnClick_Item();
        Slot(popUp, 1, BitReward.First).OnClick_Item();

        Assert.Equal(hammers, world.Balance(ECurrency.Hammer));
        Assert.False(Pass1.IsReceived(1, BitReward.First));
        Assert.Equal(1, world.Saves.Count);
        Assert.NotNull(Manager.FindActivePopUp(EPopUp.UIPopUpToolTip));
    }

    [Fact]
    public void Without_the_normal_pass_a_watched_advert_claims_the_normal_slot_and_one_closed_early_leaves_the_offer_open()
    {
        Earn(Pass1, 1);
        var popUp = Open(Pass1);
        Assert.True(Slot(popUp, 0, BitReward.Second).ad!.ActiveSelf);
        var gems = world.Balance(ECurrency.Gem);

        Slot(popUp, 0, BitReward.Second).OnClick_Item();
        var box = (UIPopUpBox)Manager.FindActivePopUp(EPopUp.UIPopUpBox)!;
        Assert.Equal(world.Text.Get(UIPopUpMergePass.AdTitleKey), box.TitleLabel!.text);
        box.OnClick_Right();
        world.Step();
        // Closing without Reward stands for an advert left early. The box stays active and the
        // slot unclaimed, so the same box can offer the advert again.
        ads.Close();
        world.Step(3);
        Assert.True(box.Active);
        Assert.False(Pass1.IsReceived(0, BitReward.Second));

        box.OnClick_Right();
        world.Step();
        ads.Reward();
        ads.Close();
        world.Step(3);

        Assert.False(box.Active);
        Assert.True(Pass1.IsReceived(0, BitReward.Second));
        Assert.Equal(gems + 50, world.Balance(ECurrency.Gem));
        Assert.Equal(1, world.Gained(ECurrency.AD));
        Assert.Equal(1, world.Saves.Count);
    }

    [Fact]
    public void Cancelling_the_advert_offer_shows_no_advert_and_claims_nothing()
    {
        Earn(Pass1, 1);
        var popUp = Open(Pass1);
        Slot(popUp, 0, BitReward.Second).OnClick_Item();

        ((UIPopUpBox)Manager.FindActivePopUp(EPopUp.UIPopUpBox)!).OnClick_Left();
        world.Step(3);

        Assert.Equal(0, ads.Shows);
        Assert.False(Pass1.IsReceived(0, BitReward.Second));
        Assert.Null(Manager.FindActivePopUp(EPopUp.UIPopUpBox));
    }

    /// <summary>
    /// The two literal heights show the spacing: from first unclaimed row 3 to row 25 is 22 rows,
    /// and 3229 - 589 = 2640, or 120 a row. With 25 open steps the exact row is still used; with 30
    /// the cap wins although row 0 is unclaimed.
    /// </summary>
    [Theory]
    [InlineData(30, 0, MergePassRules.CappedY)]
    [InlineData(10, 3, 589f)]
    [InlineData(25, 25, 3229f)]
    [InlineData(0, 0, MergePassRules.DefaultY)]
    public void The_list_springs_to_the_first_row_to_claim_and_past_25_open_steps_to_the_cap(int steps, int claimedRows, float expectedY)
    {
        Earn(Pass1, steps);
        for (var row = 0; row < claimedRows; row++)
            Pass1.Received(row, BitReward.First);

        var popUp = Open(Pass1);
        // The spring moves the list over many frames, so the test runs enough of them for it to
        // arrive; the disabled springPanel below confirms that it has come to rest.
        world.Step(240);

        Assert.Equal(expectedY, popUp.scrollView!.Transform.LocalPosition.Y, 0.01f);
        Assert.False(popUp.springPanel!.Enabled);
    }

    [Fact]
    public void Buying_the_premium_pass_unlocks_its_column_and_hides_its_button()
    {
        Earn(Pass1, 1);
        var popUp = Open(Pass1);
        Assert.True(Slot(popUp, 0, BitReward.Third).locked!.ActiveSelf);

        popUp.premiumBtn!.OnClick_Purchase();

        Assert.True(world.Player.IsPurchased(EProduct.qorv_mergepass_1_premium));
        Assert.True(popUp.hasPremiumPass);
        Assert.False(popUp.premiumBtn.SceneObject.ActiveSelf);
        Assert.False(Slot(popUp, 0, BitReward.Third).locked!.ActiveSelf);
    }

    [Fact]
    public void The_second_pass_cannot_be_bought_while_the_first_still_has_steps_to_open()
    {
        // Pass 1 is opened with no points earned, so its steps are unfinished. The tab can still
        // be switched to pass 2; it is the purchase that is refused, with a notice.
        var popUp = Open(Pass1);
        popUp.OnEventClickTab(EPass.MergePass_2);
        Assert.Equal(EPass.MergePass_2, popUp.curPass!.pass);

        popUp.premiumBtn!.OnClick_Purchase();

        Assert.False(world.Player.IsPurchased(EProduct.qorv_mergepass_2_premium));
        Assert.Equal(world.Text.Get(UIPopUpMergePass.RequirePassKey), world.Notices.Texts[^1]);
    }

    [Fact]
    public void The_normal_pass_button_opens_the_shop_and_reopens_the_pass_when_the_shop_closes()
    {
        var popUp = Open(Pass1);
        var windows = UIManager.For(world.Scene).MainWindowMgr!;

        popUp.normalBtn!.OnClick_Purchase();
        Assert.False(popUp.Active);
        Assert.True(windows.IsMainOpen());

        // The shop is already the open window, so opening it again closes it, and closing brings
        // the pass back with the same PassData.
        windows.Open(EMainWindow.Shop);
        Assert.Same(Pass1, ((UIPopUpMergePass)Manager.FindActivePopUp(EPopUp.UIPopUpMergePass)!).curPass);
    }

    [Fact]
    public void Points_earned_while_shown_open_the_next_row_and_a_new_day_restarts_today_s_count_when_shown()
    {
        var popUp = Open(Pass1);
        Assert.True(Slot(popUp, 0, BitReward.First).cover!.ActiveSelf);

        world.Player.AddMergePassPoint(StepPoint);
        Assert.False(Slot(popUp, 0, BitReward.First).cover!.ActiveSelf);
        Assert.True(Slot(popUp, 0, BitReward.First).receiveFx!.ActiveSelf);
        Assert.Equal("1", popUp.step!.stepLabel!.Text);

        // A whole day's limit is added on top of the 200 points already earned today, so the sum
        // would pass the limit; todayExp stops at 500.
        world.Player.AddMergePassPoint(GameDefine.GetPass_TodayMaxPoint(EPass.MergePass_1));
        Assert.Equal(500, Pass1.todayExp);
        // The day changes while the pop-up is shown; closing and opening it again sets todayExp to
        // 0 while the total exp stays at 500.
        world.ServerTime = world.ServerTime.AddDays(1);
        popUp.Clear();
        Open(Pass1);
        Assert.Equal((0, 500), (Pass1.todayExp, Pass1.exp));
    }

    private UIPopUpMergePass Open(PassData pass)
    {
        var popUp = (UIPopUpMergePass)Manager.OpenPopUp(EPopUp.UIPopUpMergePass, [pass])!;
        world.Step();
        return popUp;
    }

    /// <summary>
    /// Writes exp directly instead of using AddMergePassPoint, so the daily limit does not apply
    /// and 30 steps, 6000 points, are possible at once. RefreshStep must follow to bring the open
    /// steps in line with exp.
    /// </summary>
    private static void Earn(PassData pass, int steps)
    {
        pass.exp = steps * StepPoint;
        pass.RefreshStep();
    }

    /// <summary>
    /// The row is zero-based and must exist in rewardCells. A column other than Second or Third
    /// falls to the normal item.
    /// </summary>
    private static UIItemCell Slot(UIPopUpMergePass popUp, int row, BitReward column)
    {
        var cell = popUp.rewardCells[row];
        return column switch
        {
            BitReward.Second => cell.passItem!,
            BitReward.Third => cell.vipItem!,
            _ => cell.normalItem!,
        };
    }

    private static (ECurrency Currency, long Count) Reward(UIPopUpMergePass popUp, int row, BitReward column)
    {
        var slot = Slot(popUp, row, column);
        Assert.NotEqual(ECurrency.None, slot.currency);
        return (slot.currency, slot.count);
    }

    /// <summary>
    /// Entries sit under a key such as pass@MergePass_1. Without an array there the list is empty,
    /// so Assert.Single reports the missing entry instead of a null error.
    /// </summary>
    private List<JsonObject> Logged(EPass pass) =>
        world.Net.Network.Log.Log["pass@" + pass] is JsonArray entries ? [.. entries.OfType<JsonObject>()] : [];
}
