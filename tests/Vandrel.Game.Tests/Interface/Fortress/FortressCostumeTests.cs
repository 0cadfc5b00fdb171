/*
 * Opens the fortress costume pop-up from the page of a FortressWorld and checks buying, wearing
 * and viewing costumes. A tap on an unowned cell opens a box, and its right button pays, puts the
 * costume on and saves; an owned cell needs no box. Results are read from the model, the cell
 * labels, the notices and the recording server. The remaining tests cover the ability texts, the
 * depth order of a fortress view and the close-up preview.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Fortress;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Tests.Interface.Fortress;

public sealed class FortressCostumeTests
{
    /// <summary>
    /// FortressHPRate and FortressHP share the name Fortress HP, so only the percent sign tells
    /// 12.5% from 2000. Breakthrough time and stage skip chance also carry a plus, the time with an
    /// s for its unit.
    /// </summary>
    [Theory]
    [InlineData(EAbilities.AttackPower, 150f, "Fortress attack 150")]
    [InlineData(EAbilities.GoldRate, 10f, "Gold gain 10%")]
    [InlineData(EAbilities.FortressHPRate, 12.5f, "Fortress HP 12.5%")]
    [InlineData(EAbilities.FortressHP, 2000f, "Fortress HP 2000")]
    [InlineData(EAbilities.BreakThroughAddTime, 1f, "Breakthrough time +1s")]
    [InlineData(EAbilities.StageSkipRate, 5f, "Stage skip chance +5%")]
    public void An_ability_line_names_the_ability_and_its_value_with_a_percent_sign_only_for_rates(EAbilities ability, float value, string line)
    {
        using var w = new FortressWorld();
        Assert.Equal(line, CostumeAbilityText.Line(w.Text, ability, value));
    }

    [Fact]
    public void Buying_a_costume_puts_it_on_and_relabels_the_one_worn_before()
    {
        using var w = new FortressWorld();
        w.Model.AddCurrency(ECurrency.Gem, 1200);
        var cells = OpenBodies(w);
        // The first cell is the costume worn, the next four show their prices, and the sixth reads
        // Buy with no number.
        Assert.Equal(["Participating", "500", "1,000", "2,000", "4,000", "Buy"], cells.Select(c => ButtonText(w, c)));

        // This tap only opens the box; nothing is paid until its right button is tapped.
        w.Bar.Tap(BarWorld.Widget(cells[1].Btn!));
        Assert.Equal(w.Text.Get("Buy"), w.Box!.TitleLabel!.text);
        w.Bar.Tap(BarWorld.Widget(w.Box.RightButton!));

        Assert.Equal(EBody.Fortress_2, w.Model.GetFortressCostumeData().Fortress);
        Assert.Equal(["Participation", "Participating"], cells.Take(2).Select(c => ButtonText(w, c)));
        // 1200 gems less the price of 500. The log entry carries the same amount as -500, and
        // paying and putting on share a single save.
        Assert.Equal(700, w.Balance(ECurrency.Gem));
        Assert.Null(w.Box);
        Assert.Contains("FortressCostumeLog 2 Gem -500", w.Bar.Server.Calls);
        Assert.Equal(1, w.Bar.Server.Saves);
    }

    [Fact]
    public void Buying_without_the_price_refuses_and_keeps_the_box_open()
    {
        using var w = new FortressWorld();
        var cells = OpenBodies(w);
        w.Bar.Tap(BarWorld.Widget(cells[1].Btn!));
        w.Bar.Tap(BarWorld.Widget(w.Box!.RightButton!));
        // No gems were added, so the price of 500 is not met: the box stays, where a successful
        // purchase closes it.
        Assert.NotNull(w.Box);
        Assert.False(w.Model.GetFortressCostumeData().HasCostume(2));
        Assert.Contains(w.Text.Get("NotEnoughCurrency"), w.Notices);
    }

    [Fact]
    public void An_owned_costume_is_put_on_again_from_its_cell()
    {
        using var w = new FortressWorld();
        // Owning costume 2 changes its label from the price to one of the wearing states. One tap
        // on the owned first cell is then enough to wear it and save.
        w.Model.GetFortressCostumeData().AddCustume(2);
        var cells = OpenBodies(w);
        w.Bar.Tap(BarWorld.Widget(cells[0].Btn!));
        Assert.Equal(EBody.Fortress_1, w.Model.GetFortressCostumeData().Fortress);
        Assert.Equal(["Participating", "Participation"], cells.Take(2).Select(c => ButtonText(w, c)));
        Assert.Equal(1, w.Bar.Server.Saves);
    }

    [Fact]
    public void A_cell_shows_one_line_per_ability_up_to_three()
    {
        using var w = new FortressWorld();
        var cells = OpenBodies(w);
        // The first, second and sixth costumes have one, two and three abilities; lines without an
        // ability are switched off.
        Assert.Equal([true, false, false], Lines(cells[0]));
        Assert.Equal([true, true, false], Lines(cells[1]));
        Assert.Equal([true, true, true], Lines(cells[5]));
        Assert.Equal("Fortress HP 2000", cells[1].value1Label!.text);
        Assert.Equal("Fortress HP 5%", cells[1].value2Label!.text);
    }

    [Fact]
    public void Moving_a_view_to_a_depth_shifts_every_picture_and_keeps_their_order()
    {
        using var w = new FortressWorld();
        var parent = w.Bar.Scene.CreateObject("Holder");
        var view = UIFortressTemplates.Create(parent, nameof(EBody.Fortress_3))!.GetComponent<UIFortress>()!;
        // The flag lies 3 above the body. Moving the view to 30 must shift both by the same
        // amount, giving 30 and 33, or the pictures would change their order.
        view.Transform.Add<UISprite>("Flag", s => s.Depth = UIFortressTemplates.BodyDepth + 3);
        view.ChangeDepth(30);
        var depths = new List<UISprite>();
        view.SceneObject.GetComponentsInChildren(depths, includeInactive: true);
        Assert.Equal([30, 33], depths.Select(s => s.Depth));
    }

    [Fact]
    public void The_close_up_shows_a_cannon_three_times_larger_and_keeps_one_preview_per_opening()
    {
        using var w = new FortressWorld();
        // ID 102 gives a cannon and ID 3 a fortress body, as the component checks below confirm;
        // only the cannon is enlarged.
        var cannon = GameDataManager(w).GetFortressData(102)!;
        var body = GameDataManager(w).GetFortressData(3)!;
        var closeUp = (UIPopUpCostumeCloseUp)w.PopUps.OpenPopUp(EPopUp.UIPopUpCostumeCloseUp, [cannon])!;
        Assert.Equal(3f, closeUp.costume!.Transform.LocalScale.X);
        Assert.NotNull(closeUp.costume.GetComponent<UICannon>());

        closeUp.Clear();
        Assert.Same(closeUp, w.PopUps.OpenPopUp(EPopUp.UIPopUpCostumeCloseUp, [body]));
        // The pop-up object is reused after Clear. A step runs before the children are counted, so
        // a removal of the old cannon that takes effect only with the next frame is done by then.
        w.Bar.World.Step();
        Assert.Equal(1, closeUp.CostumeOffset!.Transform.ChildCount);
        Assert.Equal(1f, closeUp.costume!.Transform.LocalScale.X);
        Assert.NotNull(closeUp.costume.GetComponent<UIFortress>());
    }

    /// <summary>
    /// Goes through the page's Costume button as a player does, then takes the cells from the first
    /// tab, which holds the bodies.
    /// </summary>
    private static List<UIFortressCell> OpenBodies(FortressWorld w)
    {
        w.Bar.Tap(FortressWorld.Button(w.Page, "Costume"));
        var popUp = (UIPopUpFortressCostume)w.PopUps.FindActivePopUp(EPopUp.UIPopUpFortressCostume)!;
        w.Bar.World.Step();
        return ((UIContents_FortressParts)popUp.tabMgr!.Tabs[0].contents[0]).Cells;
    }

    /// <summary>
    /// Turns a localized label back into its key, so the expected values do not depend on the
    /// wording of the texts. A label that matches no key, such as a price, is returned as it is.
    /// </summary>
    private static string ButtonText(FortressWorld w, UIFortressCell cell)
    {
        var text = cell.Btn!.Label!.text;
        foreach (var key in new[] { "Participating", "Participation", "Buy" })
        {
            if (text == w.Text.Get(key))
                return key;
        }

        return text;
    }

    private static bool[] Lines(UIFortressCell cell) =>
        [cell.value1Label!.SceneObject.ActiveSelf, cell.value2Label!.SceneObject.ActiveSelf, cell.value3Label!.SceneObject.ActiveSelf];

    /// <summary>
    /// The method shares its name with the type, so inside this class the type is written with its
    /// namespace; the bare name before a dot would mean the method.
    /// </summary>
    private static Vandrel.Game.Core.GameDataManager GameDataManager(FortressWorld w) => Vandrel.Game.Core.GameDataManager.For(w.Bar.Scene);
}
