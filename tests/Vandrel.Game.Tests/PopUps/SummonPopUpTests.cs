/*
 * Plays the summon result pop-up frame by frame and checks its reveal, its skipping and closing by
 * the back key, its marks for new soldiers and its buy-again buttons. Soldiers builds a result,
 * Open shows it and runs one frame, and the tests then step the host until a sound has been played
 * or the close button appears. Sounds serve as markers of progress, so the constructor must
 * install named clips before a pop-up opens. FaceUp and Played read the state that the assertions
 * compare.
 */
using Vandrel.Engine.Audio;
using Vandrel.Engine.Input;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Summon;
using Vandrel.Game.Tests.Interface;

namespace Vandrel.Game.Tests.PopUps;

public sealed class SummonPopUpTests : IDisposable
{
    /// <summary>
    /// Both are grade 5 soldiers, which turn one at a time after the other cards. They stand at
    /// indexes 3 and 7 of TenPull, and the reveal test addresses their cards by those numbers.
    /// </summary>
    private const ESoldierID Unique1 = ESoldierID.Soldier_5_2;
    private const ESoldierID Unique2 = ESoldierID.Soldier_5_4;

    /// <summary>
    /// Eleven ids, one for each card; their order matters because the cards are compared with it
    /// position by position.
    /// </summary>
    private static readonly ESoldierID[] TenPull =
    [
        ESoldierID.Soldier_1_1, ESoldierID.Soldier_2_3, ESoldierID.Soldier_1_4, Unique1, ESoldierID.Soldier_3_1, ESoldierID.Soldier_1_7,
        ESoldierID.Soldier_2_1, Unique2, ESoldierID.Soldier_1_2, ESoldierID.Soldier_2_5, ESoldierID.Soldier_3_4,
    ];

    private readonly BarWorld w = new();

    public SummonPopUpTests()
    {
        var sound = SoundManager.For(w.Scene);
        // The clip for a sound stands at its enum value minus one and bears the enum's name, which
        // is what Played looks for.
        sound.UISounds = Enumerable.Range(1, 20).Select(i => Clip(((ESound_UI)i).ToString())).ToArray();
        // Of the 42 random clips the last three, indexes 39 to 41, are named Pop. Counting that
        // name therefore shows that a sound came from this range, whichever of the three was
        // picked.
        sound.RandomSounds = Enumerable.Range(0, 42).Select(i => Clip(i >= 39 ? "Pop" : "Other")).ToArray();
    }

    public void Dispose() => w.Dispose();

    [Fact]
    public void Eleven_cards_fly_in_in_draw_order_open_together_and_then_each_grade_5_takes_its_turn()
    {
        var popUp = Open(Soldiers(TenPull));

        Assert.Equal(TenPull.Select(id => Text(id.ToString())), popUp.summonCells.Select(c => c.summonName!.text));
        // The first UniqueSummon sound marks the moment when the ordinary cards are open and the
        // first grade 5 card begins its turn. One second later that card is still face down with
        // its glow showing.
        w.Host.StepUntil(() => Played("UniqueSummon") == 1);
        w.Host.StepSeconds(1f);
        Assert.Equal(11, Played("Pop"));
        Assert.Equal(1, Played("SummonOpen"));
        Assert.Equal(TenPull.Select(id => id != Unique1 && id != Unique2), popUp.summonCells.Select(FaceUp));
        Assert.True(popUp.summonCells[3].FxBG!.Alpha > 0.5f);
        Assert.False(popUp.xBtn!.ActiveSelf);

        // The second sound may come only after the first grade 5 card has turned and its glow has
        // gone back to 0, so the two turns do not overlap.
        w.Host.StepUntil(() => Played("UniqueSummon") == 2);
        Assert.True(FaceUp(popUp.summonCells[3]));
        Assert.False(FaceUp(popUp.summonCells[7]));
        Assert.Equal(0f, popUp.summonCells[3].FxBG!.Alpha);

        w.Host.StepUntil(() => popUp.xBtn.ActiveSelf);
        Assert.All(popUp.summonCells, c => Assert.True(FaceUp(c)));
        Assert.Equal(popUp.TenPos, popUp.summonCells.Select(c => c.Transform.LocalPosition));
        Assert.True(popUp.buyBtns!.ActiveSelf);
        Assert.Equal(1, Played("SummonOpen"));
    }

    [Fact]
    public void A_single_grade_5_plays_no_open_sound_and_turns_after_its_flourish_of_unscaled_time()
    {
        // With a second parameter beside the result the buy-again buttons stay hidden, even once
        // the reveal has ended.
        var popUp = Open(Soldiers(Unique1), "no buy-again");
        var card = popUp.summonCells[0];

        w.Host.StepUntil(() => Played("UniqueSummon") == 1);
        // The clock runs at half speed for 1.8 stepped seconds, after which the card must still be
        // face down. Normal speed returns before the wait for the end.
        w.Scene.Clock.TimeScale = 0.5f;
        w.Host.StepSeconds(1.8f);
        Assert.False(FaceUp(card));
        w.Scene.Clock.TimeScale = 1f;
        w.Host.StepUntil(() => popUp.xBtn!.ActiveSelf);

        Assert.True(FaceUp(card));
        Assert.Equal(popUp.OnePos, card.Transform.LocalPosition);
        Assert.Equal(0, Played("SummonOpen"));
        Assert.False(popUp.buyBtns!.ActiveSelf);
        Assert.False(popUp.summonCells[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_summon_opened_while_time_stands_still_shows_its_cards_once_time_runs_again()
    {
        // Stopped before the pop-up opens, so the reveal cannot advance: ten stepped seconds turn
        // no card, and ten more with the clock running finish all eleven.
        w.Scene.Clock.TimeScale = 0f;
        var popUp = Open(Soldiers(TenPull));

        w.Host.StepSeconds(10f);
        Assert.DoesNotContain(popUp.summonCells, FaceUp);
        Assert.False(popUp.xBtn!.ActiveSelf);

        w.Scene.Clock.TimeScale = 1f;
        w.Host.StepSeconds(10f);
        Assert.All(popUp.summonCells, c => Assert.True(FaceUp(c)));
        Assert.True(popUp.xBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(4f, 1f)]
    [InlineData(4f, 0f)]
    public void The_back_key_during_the_reveal_turns_every_card_face_up_and_a_second_one_closes(float after, float timeScale)
    {
        // Time stood still by an error box under the result must not keep the player from reaching it.
        w.Scene.Clock.TimeScale = timeScale;
        var popUp = Open(Soldiers(TenPull));
        // One and four seconds interrupt the reveal at different points, and the last row also
        // does it with the clock stopped.
        w.Host.StepSeconds(after);

        w.Host.PressKey(Key.Escape);
        w.Host.Step();

        Assert.True(popUp.Active);
        Assert.All(popUp.summonCells, c => Assert.True(FaceUp(c)));
        Assert.Equal(popUp.TenPos, popUp.summonCells.Select(c => c.Transform.LocalPosition));
        Assert.All(popUp.summonCells, c => Assert.Equal(0f, c.FxBG!.Alpha));
        Assert.True(popUp.xBtn!.ActiveSelf);
        Assert.True(popUp.buyBtns!.ActiveSelf);

        // Three more seconds show that nothing left over from the interrupted reveal turns a card
        // back before the second key press closes the pop-up.
        w.Host.StepSeconds(3f);
        Assert.All(popUp.summonCells, c => Assert.True(FaceUp(c)));
        w.Host.PressKey(Key.Escape);
        w.Host.Step();
        Assert.False(popUp.Active);
    }

    [Fact]
    public void A_soldier_new_to_the_player_is_marked_new_on_every_card_it_takes()
    {
        // Owned before the result opens, so its card gets no mark. Soldier_2_3 is not owned and
        // was drawn twice: it enters newList once, yet both of its cards are marked.
        w.Model.GetSoldier(ESoldierID.Soldier_1_1).Add(1);
        var popUp = Open(Soldiers(ESoldierID.Soldier_2_3, ESoldierID.Soldier_1_1, ESoldierID.Soldier_2_3));

        w.Host.StepUntil(() => popUp.xBtn!.ActiveSelf);

        Assert.Equal([Tables.GetSoldierData(ESoldierID.Soldier_2_3)!.ID], popUp.newList);
        Assert.Equal([true, false, true], popUp.summonCells.Take(3).Select(c => c.newTween!.Transform.LocalScale.X == 1f));
    }

    /// <summary>
    /// Ten pulls are paid with tickets first and gems for the rest. With 3 tickets, 7 soldiers
    /// remain at 100 gems each, so 700. Relic pulls are also limited by the copies left: 4 copies
    /// cost 4 x 70 = 280, and with 2 tickets the other 2 cost 140. Holding 12 tickets still shows
    /// 10, and 999 gems fall one short of 1,000.
    /// </summary>
    [Theory]
    [InlineData(ESummon.Soldier, 3, 500, 20, false, true, "3", "700", false)]
    [InlineData(ESummon.Soldier, 0, 1000, 20, true, false, "1,000", "", true)]
    [InlineData(ESummon.Soldier, 0, 999, 20, true, false, "1,000", "", false)]
    [InlineData(ESummon.Soldier, 12, 0, 20, true, false, "10", "", true)]
    [InlineData(ESummon.Relic, 0, 280, 4, true, false, "280", "", true)]
    [InlineData(ESummon.Relic, 4, 0, 4, true, false, "4", "", true)]
    [InlineData(ESummon.Relic, 2, 0, 4, false, true, "2", "140", false)]
    public void The_buy_again_buttons_price_ten_pulls_by_the_tickets_held_and_the_gems_for_the_rest(
        ESummon kind, long tickets, long gems, int relicsLeft, bool plain, bool extended, string first, string second, bool affordable)
    {
        var relic = kind == ESummon.Relic;
        w.Model.AddCurrency(relic ? ECurrency.SummonRelic : ECurrency.SummonSolider, tickets);
        var gem = relic ? ECurrency.RelicGem : ECurrency.Gem;
        // Adding the difference sets the balance to exactly the wanted number of gems, whatever
        // the player started with.
        w.Model.AddCurrency(gem, gems - w.Model.GetCurrency(gem).GetLongType());
        LeaveRelicCopies(relicsLeft);
        var result = new SummonData(kind);
        result.Add(relic ? Tables.GetRelicDatas()[0].ID : Tables.GetSoldierData(ESoldierID.Soldier_1_1)!.ID);

        var popUp = Open(result);

        Assert.Equal(plain, popUp.x10!.SceneObject.ActiveSelf);
        Assert.Equal(extended, popUp.x10extend!.SceneObject.ActiveSelf);
        // The extended button shows the tickets in its first label and the gems for the rest in
        // its second; the plain one has a single price, in tickets or gems.
        var face = extended ? popUp.x10extend : popUp.x10;
        Assert.Equal(first, face.Labels[0]!.text);
        if (extended)
        {
            Assert.Equal(second, face.Labels[1]!.text);
            Assert.Equal(GameDefine.GetCurrencyIconName(gem), face.Icons[1]!.SpriteName);
        }

        // The colour for a price the player cannot pay belongs to the gem part when there are two
        // labels.
        var priced = extended ? face.Labels[1]! : face.Labels[0]!;
        Assert.Equal(affordable ? Color.White : GameDefine.NotEnoughColor, priced.color);
        // The wider extended button pushes the advert button aside by extendPos.
        Assert.Equal(extended ? popUp.adPos - popUp.extendPos : popUp.adPos, popUp.ad!.Transform.LocalPosition);
        Assert.Equal(w.Model.GetDailyCount(relic ? EDailyCount.SummonRelicAD : EDailyCount.SummonSoliderAD).GetString(), popUp.ad.Labels[0]!.text);
        // A single pull costs one ticket as soon as any is held, and its gem price otherwise.
        Assert.Equal(tickets > 0 ? "1" : PriceTextOf(relic ? GameDefine.SummonRelicPrice : GameDefine.SummonSoldierPrice), popUp.x1!.Labels[0]!.text);
    }

    [Theory]
    [InlineData(150, true)]
    [InlineData(50, false)]
    public void Buying_again_closes_the_result_when_bought_and_keeps_it_otherwise(long gems, bool bought)
    {
        w.Model.AddCurrency(ECurrency.Gem, gems);
        var popUp = Open(Soldiers(ESoldierID.Soldier_1_1));
        // The buy-again buttons are usable at the end of the reveal, so the tap has to wait for
        // it.
        w.Host.StepUntil(() => popUp.xBtn!.ActiveSelf);

        w.Tap(BarWorld.Widget(popUp.x1!));

        Assert.Equal(!bought, popUp.Active);
        // Exactly one result may be open afterwards: a different instance when the purchase went
        // through (150 gems), the same one when it did not (50 gems).
        var results = UIManager.For(w.Scene).PopUpMgr!.Pools.OfType<UIPopUpSummon>().Where(p => p.Active).ToList();
        Assert.Equal(bought, Assert.Single(results) != popUp);
    }

    private GameDataManager Tables => GameDataManager.For(w.Scene);

    private UIPopUpSummon Open(params object[] parameters)
    {
        var popUp = (UIPopUpSummon)UIManager.For(w.Scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpSummon, parameters)!;
        w.Host.Step();
        return popUp;
    }

    /// <summary>
    /// Turns enum ids into table ids and keeps their order, which becomes the order of the cards.
    /// </summary>
    private SummonData Soldiers(params ESoldierID[] ids)
    {
        var result = new SummonData(ESummon.Soldier);
        foreach (var id in ids)
            result.Add(Tables.GetSoldierData(id)!.ID);
        return result;
    }

    /// <summary>Every relic full but the first, which keeps <paramref name="left"/> copies to find.</summary>
    private void LeaveRelicCopies(int left)
    {
        var relics = Tables.GetRelicDatas();
        // With all the others full, the copies still to be found in the whole game equal left. It
        // must not exceed the first relic's Maxlevel, or the amount added turns negative.
        for (var i = 0; i < relics.Length; i++)
            w.Model.AddRelic(relics[i].ID, i == 0 ? relics[i].Maxlevel - left : relics[i].Maxlevel);
    }

    /// <summary>
    /// A soldier card needs both its name shown and its sprite untinted, so one whose sprite is not
    /// yet white counts as face down. Relic cards are judged by the name alone.
    /// </summary>
    private static bool FaceUp(UISummonCell card) =>
        card.summonName!.SceneObject.ActiveSelf
        && (card.type == ESummon.Relic || card.soldierObj!.SceneObject.GetComponentInChildren<UISprite>()!.Color == Color.White);

    /// <summary>
    /// Counts from the start of the scene and never resets, so the tests compare running totals.
    /// </summary>
    private int Played(string name) => ((SilentAudioOutput)w.Scene.Audio).Played.Count(c => c.Name == name);

    private string Text(string key) => Localization.Of(w.Scene).Get(key);

    private static string PriceTextOf(long price) => Vandrel.Game.Shop.PriceText.Number(price);

    private static AudioClip Clip(string name) => new(name, new byte[320], 8000, 1);
}
