/*
 * Presses, holds and taps interface widgets and reads back what they did: buttons, price buttons,
 * a switch, a sliding widget, a scrolling texture and the currency display. Each test opens its
 * own InterfaceWorld and disposes it on leaving, so no state carries over through it. Some tests
 * call Press, Release and OnDragStart directly to choose the exact touch; others send pointer
 * events through the host and step a frame to have them handled.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Tests.Interface;

public class UIBasicButtonTests
{
    /// <summary>
    /// MovedFarOnTheButton ends over the button after travelling 120; AfterADrag moves just 5 but
    /// has had OnDragStart called. They are separate cases because a drag still gives light and
    /// sound, while a far release does not.
    /// </summary>
    public enum Release
    {
        OnTheButton,
        OffTheButton,
        MovedFarOnTheButton,
        AfterADrag,
    }

    /// <summary>
    /// During a tutorial step the action is held back, but the light and sound still come. The
    /// screen saver is refreshed once and pressed is reset in all five cases.
    /// </summary>
    [Theory]
    [InlineData(Release.OnTheButton, false, 1, true)]
    [InlineData(Release.AfterADrag, false, 0, true)]
    [InlineData(Release.MovedFarOnTheButton, false, 0, false)]
    [InlineData(Release.OffTheButton, false, 0, false)]
    [InlineData(Release.OnTheButton, true, 0, true)]
    public void A_release_clicks_only_on_the_button_without_a_drag_and_never_during_a_tutorial_step(
        Release release, bool tutorialShown, int actions, bool feedback)
    {
        using var world = new InterfaceWorld();
        world.Tutorial.Showing = tutorialShown;
        var (button, other) = Buttons(world);
        var clicks = 0;
        button.Init(() => clicks++);

        button.Press();
        if (release == Release.AfterADrag)
            button.OnDragStart();
        var under = release == Release.OffTheButton ? other : button.SceneObject;
        var moved = release == Release.MovedFarOnTheButton ? new Vector2(120f, 0f) : new Vector2(5f, 0f);
        button.Release(new UITouch(button.SceneObject, under, moved, new Vector3(1f, 2f, 0f)));

        Assert.Equal(actions, clicks);
        Assert.Equal(feedback, world.Battle.Effects.Count == 1 && world.Sound.UIAudioPool.Any(p => p.IsUse));
        Assert.Equal(1, world.ScreenSaver.Refreshes);
        Assert.False(button.pressed);
    }

    [Theory]
    [InlineData(3f, 1)]
    [InlineData(120f, 0)]
    public void A_press_and_a_release_in_one_frame_click_only_when_they_are_close(float apart, int actions)
    {
        using var world = new InterfaceWorld();
        var (button, _) = Buttons(world);
        // At 400 wide the button reaches 200 to either side of its centre, so a release 120 away
        // is still on it and only the distance can refuse the click.
        button.SceneObject.GetComponent<UIColorRect>()!.Width = 400;
        var root = button.SceneObject.GetComponentInParent<UIRoot>()!;
        var clicks = 0;
        button.Init(() => clicks++);
        world.Host.Step();

        // Down and up are both queued before the one Step, so the button gets them in the same
        // frame.
        world.Host.PointerDown(root.DesignToScreenPoint(Vector2.Zero));
        world.Host.PointerUp(root.DesignToScreenPoint(new Vector2(apart, 0f)));
        world.Host.Step();

        Assert.Equal(actions, clicks);
    }

    [Fact]
    public void Holding_a_repeating_button_clicks_after_half_a_second_then_every_tenth_and_once_more_on_release()
    {
        using var world = new InterfaceWorld();
        var (button, _) = Buttons(world);
        button.PressEvent = true;
        var clicks = 0;
        button.Init(() => clicks++);
        // The scene's clock stands still, so the repeats must run on unscaled time.
        world.Scene.Clock.TimeScale = 0f;

        button.Press();
        // Clicks fall at 0.5, 0.6 and 0.7 s, and 0.75 s stops short of the one at 0.8 s. The
        // release then adds the fourth.
        world.Host.StepSeconds(0.75f);
        Assert.Equal(3, clicks);
        button.Release(new UITouch(button.SceneObject, button.SceneObject, Vector2.Zero, Vector3.Zero));
        Assert.Equal(4, clicks);
    }

    [Fact]
    public void A_tap_on_a_button_of_the_interface_runs_its_action_with_the_light_at_the_finger()
    {
        using var world = new InterfaceWorld();
        var clicks = 0;
        var button = world.Manager.Menu!.subMenus[0].SceneObject.GetComponent<UIBasicButton>()!;
        button.Init(() => clicks++);
        world.Host.Step();

        world.Tap(button.SceneObject.GetComponent<UISprite>()!);
        Assert.Equal(1, clicks);
        var (effect, at) = Assert.Single(world.Battle.Effects);
        Assert.Equal(EUIEffect.Light, effect);
        Assert.Equal(button.Transform.Position.X, at.X, 0.5f);
    }

    /// <summary>
    /// Gems are written out in full, gold with two decimals and a letter: 1,234,567 gives 1.23B. An
    /// ad and no currency show fixed words in place of the price and count as affordable at a
    /// balance of 0. With no currency the icon is also off, and the label takes its other position.
    /// </summary>
    [Theory]
    [InlineData(ECurrency.Gem, 1_234_567, 2_000_000, "1,234,567", true)]
    [InlineData(ECurrency.Gold, 1_234_567, 2_000_000, "1.23B", true)]
    [InlineData(ECurrency.Gem, 1_234_567, 1_000, "1,234,567", false)]
    [InlineData(ECurrency.AD, 0, 0, "Watch an ad", true)]
    [InlineData(ECurrency.None, 0, 0, "OK", true)]
    public void A_price_button_shows_the_price_with_its_icon_in_the_colours_of_what_the_player_can_pay(
        ECurrency currency, long price, long balance, string text, bool affordable)
    {
        using var world = new InterfaceWorld();
        world.Player.Holding(currency, balance);
        var button = PriceButton(world);

        button.Init(currency, new BigData(price));

        Assert.Equal(text, button.Label!.text);
        Assert.Equal(affordable ? GameDefine.OrangeColor : GameDefine.BrownColor, button.BG!.Color);
        Assert.Equal(affordable ? Color.White : GameDefine.NotEnoughColor, button.Label.color);
        Assert.Equal(currency != ECurrency.None, button.Icon!.SceneObject.ActiveSelf);
        Assert.Equal(currency != ECurrency.None ? button.localTextPosWithIcon : button.localTextPos, button.Label.Transform.LocalPosition);
        if (currency != ECurrency.None)
            Assert.Equal(GameDefine.GetCurrencyIconName(currency), button.Icon.SpriteName);
    }

    [Theory]
    [InlineData(true, 12.5f)]
    [InlineData(false, -12.5f)]
    public void A_switch_puts_its_knob_on_its_side_and_shows_its_state(bool on, float knobX)
    {
        using var world = new InterfaceWorld();
        var t = world.Scene.CreateObject("switch").Transform;
        var knob = world.Scene.CreateObject("knob", t);
        var onObj = world.Scene.CreateObject("on", t);
        var offObj = world.Scene.CreateObject("off", t);
        var uiSwitch = t.SceneObject.Add<UISwitch>(s => (s.switchObj, s.onObj, s.offObj) = (knob, onObj, offObj));

        uiSwitch.SetSwitch(on);
        Assert.Equal(new Vector3(knobX, 0f, 0f), knob.Transform.LocalPosition);
        Assert.Equal((on, !on), (onObj.ActiveSelf, offObj.ActiveSelf));
    }

    [Theory]
    [InlineData(false, -20f)]
    [InlineData(true, 20f)]
    public void A_widget_slides_by_the_growth_of_another_beyond_its_default_width(bool toRight, float x)
    {
        using var world = new InterfaceWorld();
        var observed = world.Scene.CreateObject("observed").AddComponent<UIWidget>();
        observed.Width = 90;
        var slider = world.Scene.CreateObject("slider").Add<UILocalMoveBySize>(m =>
        {
            m.ObserverObj = observed;
            m.DefaultValue = 100;
            m.MoveValue = 0.5f;
            m.MoveToRight = toRight;
        });
        slider.Transform.LocalPosition = new Vector3(7f, 3f, 0f);

        // A width of 90 is below the default of 100 and counts as no growth, not as -10. The
        // starting x of 7 is replaced and not added to, while y stays at 3.
        world.Host.Step();
        Assert.Equal(new Vector3(0f, 3f, 0f), slider.Transform.LocalPosition);
        // (140 - 100) * 0.5 gives 20, to the left unless MoveToRight is set.
        observed.Width = 140;
        world.Host.Step();
        Assert.Equal(new Vector3(x, 3f, 0f), slider.Transform.LocalPosition);
    }

    [Fact]
    public void A_scrolling_texture_passes_one_after_about_1_7_seconds_and_goes_on_from_its_remainder()
    {
        using var world = new InterfaceWorld();
        var texture = world.Scene.CreateObject("texture").AddComponent<UITexture>();
        var scroll = texture.SceneObject.Add<UITextureUVAnimation>(a => a.Speed = new Vector2(0.6f, 0f));

        // 1.66 s at 0.6 per second gives 0.996, just short of 1. Another 0.1 s makes 1.056, which
        // wraps to 0.056 and not to 0, so the scroll does not jump.
        world.Host.StepSeconds(1.66f);
        Assert.InRange(texture.UvRect.X, 0.98f, 1f);
        world.Host.StepSeconds(0.1f);
        Assert.InRange(texture.UvRect.X, 0f, 0.1f);
        Assert.Equal((1f, 1f), (scroll.uv.Width, scroll.uv.Height));
    }

    [Fact]
    public void A_currency_widget_follows_its_balance_and_leaves_the_refresh_list_when_destroyed()
    {
        using var world = new InterfaceWorld();
        world.Host.Step();
        var gem = world.Manager.MainStatus!.Gem!;
        var gold = world.Manager.MainStatus.Gold!;
        Assert.Equal("0", gem.spriteLabel!.Label!.text);

        world.Player.Holding(ECurrency.Gem, 1_234_567).Holding(ECurrency.Gold, 12_345);
        world.Manager.RefreshAllCurrency();
        Assert.Equal("1,234,567", gem.spriteLabel.Label.text);
        // 12,345 is 12.345 thousands and shows as 12.34A, not rounded up.
        Assert.Equal("12.34A", gold.spriteLabel!.Label!.text);

        // The list's size is compared with its own earlier count, so the test holds however many
        // widgets are registered for gems.
        var slot = world.Manager.currencyEvent!.Events[(int)ECurrency.Gem];
        var before = slot.Count;
        gem.SceneObject.Destroy();
        world.Host.Step();
        Assert.Equal(before - 1, slot.Count);
    }

    /// <summary>
    /// Both objects hang under a new UIRoot, which the pointer test needs for DesignToScreenPoint.
    /// The button's collider is switched on to take touches; the other object only stands in as
    /// what lies under a release.
    /// </summary>
    private static (UIBasicButton Button, SceneObject Other) Buttons(InterfaceWorld world)
    {
        var root = world.Scene.CreateObject("UI Root").AddComponent<UIRoot>();
        var button = root.Transform.Add<UIColorRect>("button", r => r.ColliderEnabled = true).SceneObject.Add<UIBasicButton>();
        var other = root.Transform.Add<UIColorRect>("other").SceneObject;
        return (button, other);
    }

    /// <summary>
    /// The background sprite shares its object with the button, while label and icon are children.
    /// All three are set here because Init writes to them.
    /// </summary>
    private static UIIconButton PriceButton(InterfaceWorld world)
    {
        var t = world.Scene.CreateObject("price").Transform;
        var bg = t.SceneObject.AddComponent<UISprite>();
        var label = t.Add<UILabel>("Label").SceneObject.AddComponent<UILabelFixedSize>();
        var icon = t.Add<UISprite>("Icon");
        return t.SceneObject.Add<UIIconButton>(b => (b.BG, b.Label, b.Icon) = (bg, label, icon));
    }
}
