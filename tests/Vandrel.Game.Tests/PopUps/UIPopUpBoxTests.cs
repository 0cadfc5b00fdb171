/*
 * Checks the message box that asks the player something and reports the answer to a callback. Its
 * parameters come in a fixed order: title, contents, callback, left label and an optional fifth
 * element, which decides whether there is a right button and how it looks. Box passes them to the
 * pop-up manager, Open builds the typical shapes by name, and Answer records what the callback
 * hears in a list shared by the whole test. Closed boxes return to the manager's pool, so a later
 * opening in the same test may hand back the same instance.
 */
using System.Numerics;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.PopUps;
using Vandrel.Game.Tests.Interface;

namespace Vandrel.Game.Tests.PopUps;

public sealed class UIPopUpBoxTests : IDisposable
{
    private readonly PopUpWorld world = new();
    private readonly List<bool> answers = new();

    /// <summary>
    /// Set here because a property initializer cannot refer to another instance field.
    /// </summary>
    public UIPopUpBoxTests()
    {
        Answer = answers.Add;
    }

    /// <summary>
    /// Each row names a shape that Open can build and says whether it has a right button. Only
    /// non-empty text or a PopUpEvent brings one; a missing, null, empty or otherwise typed element
    /// leaves the left button alone.
    /// </summary>
    public static TheoryData<string, bool> Shapes => new()
    {
        { "four elements", false },
        { "empty text", false },
        { "null", false },
        { "a number", false },
        { "text", true },
        { "event", true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_fifth_element_decides_between_one_centred_button_and_two(string fifth, bool twoButtons)
    {
        var box = Open(fifth);

        Assert.Equal(twoButtons, box.RightButton!.SceneObject.ActiveSelf);
        // A lone button stands at x = 0; beside a second one it moves to SideBySide.X.
        Assert.Equal(twoButtons ? UIPopUpBox.SideBySide.X : 0f, box.LeftButton!.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("event")]
    [InlineData("null")]
    public void The_buttons_stand_inside_the_frame_s_rim_and_apart_from_each_other(string fifth)
    {
        // The frame's orange rim is 12 units wide; the buttons keep at least 8 units of its cream inside clear.
        const float Rim = 12f, Clearance = 8f;
        var box = Open(fifth);
        // The box grows to full size as it opens, and Rect measures in world space, so the tween
        // has to finish before the edges are compared.
        world.Host.StepSeconds(0.3f);

        var (frameMin, frameMax) = Rect(box.SceneObject.Transform.Find("Body")!.Find("Frame")!.SceneObject.GetComponent<UIWidget>()!);
        // The frame shrunk by 12 + 8 = 20 units on each side; a button may touch this line but not
        // cross it.
        var inside = (Min: frameMin + new Vector2(Rim + Clearance), Max: frameMax - new Vector2(Rim + Clearance));
        // Drops the hidden right button, so a box with one button skips the gap check. The left
        // button comes first, which the gap calculation relies on.
        var buttons = new UIWidget[] { box.LeftButton!.BG!, box.RightButton!.BG! }.Where(b => b.IsActiveAndEnabled).Select(Rect).ToList();
        foreach (var (min, max) in buttons)
            Assert.True(min.X >= inside.Min.X && min.Y >= inside.Min.Y && max.X <= inside.Max.X && max.Y <= inside.Max.Y, $"a button spans {min} to {max}, the frame's inside {inside.Min} to {inside.Max}");
        // Each button keeps its own 8 units clear, so the gap must be at least 16.
        if (buttons.Count == 2)
            Assert.True(buttons[1].Min.X - buttons[0].Max.X >= 2 * Clearance, $"the buttons stand {buttons[1].Min.X - buttons[0].Max.X} apart");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_left_button_and_the_back_key_answer_yes_alone_and_no_beside_a_right_button_then_close(string fifth, bool twoButtons)
    {
        // The left button means yes when it is the only one, as on a plain notice, and no when a
        // right button offers the yes. The back key must do the same as the left button, so each
        // shape gives two equal answers.
        var pressed = Open(fifth);
        pressed.OnClick_Left();
        var backed = Open(fifth);
        backed.ABB();

        Assert.Equal([!twoButtons, !twoButtons], answers);
        Assert.False(pressed.Active);
        Assert.False(backed.Active);
    }

    [Fact]
    public void The_right_button_answers_yes_each_time_and_leaves_the_box_to_its_caller()
    {
        var box = Open("text");

        // Answering yes does not close the box: the second tap reaches it again and adds another
        // true. Closing after a yes is up to the caller.
        world.Tap(box.RightButton!.BG!);
        world.Tap(box.RightButton.BG!);

        Assert.Equal([true, true], answers);
        Assert.True(box.Active);
        world.Tap(box.LeftButton!.BG!);
        Assert.Equal([true, true, false], answers);
        Assert.False(box.Active);
    }

    [Fact]
    public void The_texts_are_drawn_and_an_element_of_another_type_shows_empty()
    {
        // The number 7 stands where the contents text belongs, so that label stays empty while the
        // others are drawn as given.
        var box = Box("Notification", 7, Answer, "Cancel", "OK");
        Assert.Equal(("Notification", "", "Cancel", "OK"), (box.TitleLabel!.text, box.ContentsLabel!.text, box.LeftButton!.Label!.text, box.RightButton!.Label!.text));
        Assert.False(box.RightButton.Icon!.SceneObject.ActiveSelf);
    }

    /// <summary>Currency, price, the label (a text key for the confirmation and the advert), icon, affordable.</summary>
    public static TheoryData<ECurrency, long, string, string?, bool> Events => new()
    {
        { ECurrency.None, 0, "Confirm", null, true },
        { ECurrency.AD, 0, "RequestAD", "Icon_AD2", true },
        { ECurrency.Gem, 1234567, "1,234,567", "Goods_2", false },
        { ECurrency.Gold, 1234567, "1.23B", "Goods_1", false },
        { ECurrency.Hammer, 10, "10", "Goods_9", true },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void An_event_draws_the_right_button_as_a_confirmation_an_advert_or_a_price_coloured_by_the_balance(ECurrency currency, long price, string label, string? icon, bool affordable)
    {
        // The player holds 10 hammers and is given no gems or gold. A price equal to the balance
        // counts as affordable, while both prices of 1234567 do not.
        NeighbourServices.For(world.Scene).Player = new FakePlayer().Holding(ECurrency.Hammer, 10);
        var box = Box("Title", "Text", Answer, "Cancel", new PopUpEvent { currency = currency, PriceData = new BigData(price) });
        world.Host.Step(2);

        var right = box.RightButton!;
        // The confirmation and the advert carry a text key that must be looked up; a price is
        // compared as it stands, grouped for gems and shortened for gold.
        var keyed = currency is ECurrency.None or ECurrency.AD;
        Assert.Equal(keyed ? Localization.Of(world.Scene).Get(label) : label, right.Label!.text);
        Assert.Equal(icon is not null, right.Icon!.SceneObject.ActiveSelf);
        if (icon is not null)
            Assert.Equal(icon, right.Icon.SpriteName);
        Assert.Equal(affordable ? GameDefine.OrangeColor : GameDefine.BrownColor, right.BG!.Color);
        Assert.Equal(affordable ? Color.White : GameDefine.NotEnoughColor, right.Label.color);
    }

    [Fact]
    public void The_price_is_coloured_by_the_player_balance_and_a_text_button_after_it_by_the_default_colours()
    {
        NeighbourServices.For(world.Scene).Player = new FakePlayer().Holding(ECurrency.Gem, 2_000_000);
        var gems = new PopUpEvent { currency = ECurrency.Gem, PriceData = new BigData(1_234_567) };
        var box = Box("Buy", "Text", Answer, "Cancel", gems);
        Assert.Equal(GameDefine.OrangeColor, box.RightButton!.BG!.Color);

        // The same event object now asks for more than the 2,000,000 gems held, so the reopened
        // box must read the price and balance again.
        gems.PriceData = new BigData(3_000_000);
        box.Clear();
        // The returned box is ignored because the cleared one is reused, so box still refers to
        // the one on screen.
        Box("Buy", "Text", Answer, "Cancel", gems);
        Assert.Equal(GameDefine.BrownColor, box.RightButton.BG.Color);

        box.Clear();
        // The last opening left the button brown; a plain text button must bring back the default
        // colours and not inherit those of the price.
        Box("Exit", "Quit?", Answer, "Cancel", "Confirm");
        world.Host.Step(2);
        Assert.Equal((GameDefine.OrangeColor, Color.White), (box.RightButton.BG.Color, box.RightButton.Label!.color));
    }

    [Fact]
    public void While_a_tutorial_step_is_shown_the_buttons_click_but_do_not_answer()
    {
        var box = Open("text");
        // Set after opening, so the check happens when a button is pressed. The click sound still
        // plays, which proves that the taps arrived and were held back afterwards.
        NeighbourServices.For(world.Scene).Tutorial = new SteppingTutorial { Showing = true };

        world.Tap(box.RightButton!.BG!);
        world.Tap(box.LeftButton!.BG!);

        Assert.Empty(answers);
        Assert.True(box.Active);
        Assert.Contains("Click", world.PlayedSounds());
    }

    [Fact]
    public void An_unaffordable_price_still_answers_yes_so_the_caller_can_refuse()
    {
        var box = Box("Buy", "Text", Answer, "Cancel", new PopUpEvent { currency = ECurrency.Gem, PriceData = new BigData(100) });

        // The price colour is a hint and does not block the press; refusing the purchase is left
        // to the callback.
        box.OnClick_Right();

        Assert.Equal([true], answers);
    }

    [Fact]
    public void A_box_without_a_callback_ignores_its_right_button_and_closes_on_the_left()
    {
        // Without a callback the right button has nothing to report and, as usual, does not close
        // the box; the left one still must.
        var box = Box("Title", "Text", null!, "Cancel", "OK");

        box.OnClick_Right();
        Assert.True(box.Active);
        box.OnClick_Left();
        Assert.False(box.Active);
    }

    [Fact]
    public void Two_open_boxes_answer_each_to_its_own_callback()
    {
        var firstAnswers = new List<bool>();
        // The cast states the delegate type, since the params object[] of Box does not name one.
        var first = Box("One", "", (Action<bool>)firstAnswers.Add, "Cancel", "OK");
        var second = Box("Two", "", Answer, "Close");

        Assert.NotSame(first, second);
        // The second box is on top and has one button, so the back key answers yes to its callback
        // and closes it. The first box stays open and becomes topmost again.
        world.Manager.GetLastActivePopUp()!.ABB();
        first.OnClick_Right();

        Assert.Equal([true], answers);
        Assert.Equal([true], firstAnswers);
        Assert.Same(first, world.Manager.GetLastActivePopUp());
    }

    /// <summary>The callback the boxes answer to; it records every answer.</summary>
    private Action<bool> Answer { get; }

    /// <summary>
    /// Four elements and a null fifth element are different inputs: the arrays have lengths 4 and
    /// 5, yet both must give one button. Any unknown name falls through to the event shape.
    /// </summary>
    private UIPopUpBox Open(string fifth) => fifth switch
    {
        "four elements" => Box("Title", "Text", Answer, "Close"),
        "empty text" => Box("Title", "Text", Answer, "Close", ""),
        "null" => Box("Title", "Text", Answer, "Close", null!),
        "a number" => Box("Title", "Text", Answer, "Close", 42),
        "text" => Box("Exit", "Quit?", Answer, "Cancel", "Confirm"),
        _ => Box("Notification", "Sure?", Answer, "Cancel", new PopUpEvent()),
    };

    /// <summary>
    /// Takes the widget's two corners to world space. They remain the minimum and maximum only
    /// while the widget is not rotated.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Rect(UIWidget widget) =>
        (Vector2.Transform(widget.LocalMin, widget.Transform.LocalToWorld), Vector2.Transform(widget.LocalMax, widget.Transform.LocalToWorld));

    private UIPopUpBox Box(params object[] parameters) => (UIPopUpBox)world.Manager.OpenPopUp(EPopUp.UIPopUpBox, parameters)!;

    public void Dispose() => world.Dispose();
}
