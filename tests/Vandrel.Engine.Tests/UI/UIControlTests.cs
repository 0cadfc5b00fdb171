/*
 * Drives the interface controls (toggle, slider, button, popup list, input field and typewriter)
 * as a player would, with simulated taps, drags and keys, and checks their state and the events
 * they raise. Positions are given in design units around the centre of the screen, and ui.Screen
 * converts them for the host. Field prepares a selected input field for the typing tests.
 */
using System.Numerics;
using Vandrel.Engine.Input;
using Vandrel.Engine.UI;

namespace Vandrel.Engine.Tests.UI;

public class UIControlTests : IDisposable
{
    private readonly UITestScene ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_toggle_flips_on_a_click_and_reports_each_change()
    {
        var box = ui.Box("toggle", 0, 0);
        var toggle = box.SceneObject.AddComponent<UIToggle>();
        var check = ui.Add<UIColorRect>("check", box.Transform);
        toggle.Checkmark = check;
        var changes = new List<bool>();
        toggle.Changed += changes.Add;

        ui.Host.Tap(ui.Screen(0, 0));
        ui.Host.Tap(ui.Screen(0, 0));
        // Sets the state without an event: the list of changes keeps its two entries while the
        // checkmark still shows.
        toggle.SetSilently(true);

        Assert.Equal(new[] { true, false }, changes);
        Assert.Equal(1f, check.Alpha);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_reports_its_value()
    {
        var background = ui.Box("slider", 0, 0);
        background.Width = 200;
        background.Height = 20;
        var slider = background.SceneObject.AddComponent<UISlider>();
        slider.Background = background;
        var fill = ui.Add<UISprite>("fill", background.Transform);
        slider.Foreground = fill;
        var values = new List<float>();
        slider.Changed += values.Add;

        // The slider spans -100 to 100. Pressing at -50 gives (-50 + 100) / 200 = 0.25, and ending
        // at 150, beyond the right edge, is held at 1, which makes the fill the full 200 wide.
        ui.Host.Drag(ui.Screen(-50, 0), ui.Screen(150, 0), steps: 2);

        Assert.Equal(0.25f, values[0], 3);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(200, fill.Width);
    }

    [Fact]
    public void A_button_takes_no_click_while_disabled()
    {
        var button = ui.Box("button", 0, 0).SceneObject.AddComponent<UIButton>();
        var clicks = 0;
        button.Clicked += () => clicks++;

        ui.Host.Tap(ui.Screen(0, 0));
        button.IsEnabled = false;
        ui.Host.Tap(ui.Screen(0, 0));

        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, button.SceneObject.GetComponent<UIWidget>()!.Color);
    }

    [Fact]
    public void A_translucent_look_keeps_its_alpha_over_repeated_presses_and_a_fade_survives()
    {
        var widget = ui.Box("button", 0, 0);
        var button = widget.SceneObject.AddComponent<UIButton>();
        button.PressedColor = new Vandrel.Engine.Rendering.Color(0.5f, 0.5f, 0.5f, 0.5f);
        ui.Host.Step();
        widget.Alpha = 0.8f;

        // Repeated presses would expose an alpha that is multiplied on each press but not fully
        // restored on release.
        for (var i = 0; i < 3; i++)
            ui.Host.Tap(ui.Screen(0, 0));
        // Calling the handler directly holds the button down, so the pressed look can be read
        // before the release.
        button.OnPress(true);

        // The pressed colour's alpha multiplies the widget's own: 0.5 * 0.8 = 0.4. After the
        // release the 0.8 is back.
        Assert.Equal(0.4f, widget.Alpha, 3);
        button.OnPress(false);
        Assert.Equal(0.8f, widget.Alpha, 3);
    }

    [Fact]
    public void A_popup_list_opens_below_and_selects_the_clicked_item()
    {
        var list = ui.Box("list", 0, 0).SceneObject.AddComponent<UIPopupList>();
        list.AddItem("First");
        list.AddItem("Second");
        string? chosen = null;
        list.Changed += v => chosen = v;

        ui.Host.Tap(ui.Screen(0, 0));
        Assert.True(list.IsOpen);
        // The rows start at -50. One item height further down passes the first row, and 10 more
        // units land inside the second.
        ui.Host.Tap(ui.Screen(0, -50 - list.ItemHeight - 10));

        Assert.Equal("Second", chosen);
        Assert.False(list.IsOpen);

        ui.Host.Tap(ui.Screen(0, 0));
        // A tap away from the list closes it and leaves the chosen value alone.
        ui.Host.Tap(ui.Screen(250, 500));
        Assert.False(list.IsOpen);
        Assert.Equal("Second", list.Value);
    }

    /// <summary>
    /// Returns a field that is already selected by a tap, so the caller can type at once. The
    /// label's collider is enabled because the tap has to hit it, and the scene is stepped once
    /// before the tap.
    /// </summary>
    private UIInput Field()
    {
        var label = ui.Box("field", 0, 0).SceneObject.AddComponent<UILabel>();
        label.ColliderEnabled = true;
        label.Overflow = UILabelOverflow.ResizeHeight;
        label.Width = 300;
        var input = label.SceneObject.AddComponent<UIInput>();
        ui.Host.Step();
        ui.Host.Tap(ui.Screen(0, 0));
        return input;
    }

    [Fact]
    public void An_input_field_keeps_to_its_character_limit_and_validation()
    {
        var input = Field();
        input.CharacterLimit = 5;
        input.Validation = UIInputValidation.Integer;
        var changes = new List<string>();
        input.Changed += changes.Add;

        ui.Host.TypeText("-12a34567");

        Assert.True(input.IsSelected);
        // The letter is refused, and the limit of 5 counts the minus sign, so typing stops after
        // the 4.
        Assert.Equal("-1234", input.Value);
        // The host's whole typed text gives one change event with the final value, not one per
        // character.
        Assert.Equal(new[] { "-1234" }, changes);
        Assert.Equal("-1234", input.SceneObject.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void Typing_replaces_the_selection_and_backspace_erases_before_the_caret()
    {
        var input = Field();
        ui.Host.TypeText("hello");
        // Shift with two steps left selects "lo". Typing "p!" replaces it to give "help!", and
        // backspace then takes the "!", leaving the caret at 4.
        ui.Host.KeyDown(Key.LeftShift);
        ui.Host.PressKey(Key.Left);
        ui.Host.PressKey(Key.Left);
        ui.Host.KeyUp(Key.LeftShift);
        ui.Host.TypeText("p!");
        ui.Host.PressKey(Key.Backspace);

        Assert.Equal("help", input.Value);
        Assert.Equal(4, input.CaretIndex);

        string? submitted = null;
        input.Submitted += v => submitted = v;
        ui.Host.PressKey(Key.Enter);
        Assert.Equal("help", submitted);
    }

    [Fact]
    public void A_typewriter_reveals_glyph_by_glyph_skips_and_disappears()
    {
        var label = ui.Add<UILabel>("text");
        label.Text = "Hello there";
        var writer = label.SceneObject.AddComponent<UITypewriter>();
        writer.CharactersPerSecond = 10f;

        writer.StartRevealing();
        ui.Host.StepSeconds(0.5f);
        Assert.True(writer.IsRevealing);
        Assert.InRange(label.VisibleCount, 4, 6);

        writer.SkipToEnd();
        Assert.False(writer.IsRevealing);
        // -1 stands for no limit, so the whole text shows, including text set later.
        Assert.Equal(-1, label.VisibleCount);

        writer.StartDisappearing();
        ui.Host.StepSeconds(2f);
        // Disappearing moves the first visible glyph forward. Two seconds at 10 per second outlast
        // the 11 glyphs, so the start reaches the end and nothing is left.
        Assert.Equal(label.GlyphCount, label.VisibleStart);
    }
}
