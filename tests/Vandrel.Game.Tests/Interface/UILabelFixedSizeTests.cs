/*
 * Tests the label helper that squeezes text to a fixed width, picks a font and restores localized
 * text, and the strip that lays sprites out in an endless row. Most tests set a property and read
 * the result straight back, without stepping frames. The Label helper builds the pair the code
 * needs: a UILabel and, on the same object, the UILabelFixedSize that drives it.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Tests.Interface;

public class UILabelFixedSizeTests
{
    [Fact]
    public void A_text_wider_than_the_fixed_width_squeezes_the_label_and_a_narrower_one_restores_it()
    {
        using var world = new InterfaceWorld();
        var label = Label(world, fixedWidth: 200);

        label.text = "A rather long title for a small button";
        var wide = label.label!.Width;
        Assert.True(wide > 200);
        // The squeeze is horizontal only: a text 400 wide would get an X scale of 200 / 400 = 0.5
        // with Y and Z left at 1. The factor comes from the unscaled width, so a shorter text
        // returns to exactly 1.
        Assert.Equal(new Vector3(200f / wide, 1f, 1f), label.Transform.LocalScale);

        label.text = "OK";
        Assert.True(label.label.Width < 200);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
    }

    [Fact]
    public void Without_a_fixed_width_the_scale_is_never_touched()
    {
        using var world = new InterfaceWorld();
        var label = Label(world, fixedWidth: 0);
        // A scale other than 1 is set first, so that a reset to 1 would show up as well as a
        // squeeze.
        label.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        label.text = "A rather long title for a small button";
        Assert.Equal(new Vector3(2f, 2f, 1f), label.Transform.LocalScale);
    }

    /// <summary>
    /// A null font means the default one. Thai letters bring in the Thai font under another
    /// language only when AutoChangeFont is on, whereas the Thai language uses it even for Latin
    /// text.
    /// </summary>
    [Theory]
    [InlineData(true, "English", "ภาษาไทย", "Thai")]
    [InlineData(true, "English", "Gold", null)]
    [InlineData(true, "Thai", "Gold", "Thai")]
    [InlineData(false, "English", "ภาษาไทย", null)]
    [InlineData(false, "Thai", "Gold", "Thai")]
    public void The_font_is_thai_for_thai_letters_when_switching_automatically_else_the_languages(bool auto, string language, string text, string? font)
    {
        using var world = new InterfaceWorld();
        Localization.Of(world.Scene).SetLanguage(language);
        var label = Label(world, fixedWidth: 0);
        label.AutoChangeFont = auto;

        label.text = text;
        Assert.Equal(font, label.label!.Language);
    }

    [Fact]
    public void A_keyed_label_shows_its_key_again_when_shown_after_code_wrote_over_it()
    {
        using var world = new InterfaceWorld();
        var label = Label(world, fixedWidth: 0);
        label.SetLocalize("Confirm");
        label.text = "written by code";

        // Hiding and showing the object is what applies the key again, so text written by code
        // lasts until the label is next shown.
        label.SceneObject.SetActive(false);
        label.SceneObject.SetActive(true);
        Assert.Equal("OK", label.text);

        label.SetLocalize("");
        // The last call changes neither the key nor the text.
        Assert.Equal(("Confirm", "OK"), (label.localizeKey, label.text));
    }

    [Fact]
    public void Text_set_before_the_interface_exists_makes_no_interface_manager()
    {
        using var host = new HeadlessHost();
        var label = host.Scene.CreateObject("label").Add<UILabel>().SceneObject.Add<UILabelFixedSize>();

        label.text = "Gold";
        Assert.Equal("Gold", label.text);
        // Setting text may look for the interface manager but must not create one as a side
        // effect.
        Assert.Null(host.Scene.FindObjectOfType<UIManager>());
    }

    /// <summary>
    /// The position is divided by the strip's own X scale, so 24 at scale 2 reads back as 12 and
    /// lays out just like 12 at scale 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 12f)]
    [InlineData(2f, 24f)]
    public void A_strip_of_sprites_wraps_round_and_shifts_by_its_offset(float scaleX, float position)
    {
        using var world = new InterfaceWorld();
        var strip = world.Scene.CreateObject("strip");
        strip.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        var atlas = new Atlas("strip", 1f);
        var frame = new SpriteFrame { Name = "tile", Atlas = atlas, Texture = new Texture("tile", 10, 10), Width = 10, Height = 10 };
        var renderers = Enumerable.Range(0, 3).Select(i => strip.Transform.Add<SpriteRenderer>("s" + i, r => r.Sprite = frame)).ToList();
        var cycle = strip.Add<SpriteCycle>(c =>
        {
            c.spriteRenderers = [.. renderers];
            c.offset = 0.5f;
        });

        cycle.position = position;
        Assert.Equal(12f, cycle.position);
        Assert.Equal(30f, cycle.totalWidth);
        // The tiles are 10 apart, starting at -3 and 7. The third would be at 17, past the end, so
        // it wraps back by the total width of 30 to -13.
        Assert.Equal([-3f, 7f, -13f], renderers.Select(r => r.Transform.LocalPosition.X));
    }

    [Fact]
    public void A_strip_without_sprites_lays_nothing_out()
    {
        using var world = new InterfaceWorld();
        // The list holds one null entry, which has to be skipped: the width stays 0 and setting a
        // position does not throw.
        var cycle = world.Scene.CreateObject("strip").Add<SpriteCycle>(c => c.spriteRenderers = [null]);

        cycle.position = 5f;
        Assert.Equal(0f, cycle.totalWidth);
    }

    private static UILabelFixedSize Label(InterfaceWorld world, int fixedWidth) =>
        world.Manager.Transform.Add<UILabel>("label").SceneObject.Add<UILabelFixedSize>(f => f.FixedWidth = fixedWidth);
}
