/*
 * Checks text drawn in the world: its measuring, wrapping, fonts, sorting, colours, pixel size,
 * anchoring and gradual reveal. Mesh makes a text object in a headless scene, Items steps the host
 * and returns the resulting draw list, and Bounds turns draw items into a world rectangle.
 * Measurements such as Size and LineCount are read straight after a property is set, while
 * anything about drawing goes through Items and so costs a frame.
 */
using System.Numerics;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Engine.UI.Text;

namespace Vandrel.Engine.Tests.UI;

public class TextMeshTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessOptions { ScreenWidth = 640, ScreenHeight = 1280 });

    public void Dispose() => host.Dispose();

    private Vandrel.Engine.Scene Scene => host.Scene;

    private TextMesh Mesh(string text, float size = 0.5f, string name = "text")
    {
        var mesh = Scene.CreateObject(name).AddComponent<TextMesh>();
        mesh.FontSize = size;
        mesh.Text = text;
        return mesh;
    }

    /// <summary>
    /// Each call advances the scene by one step, so calling it during an animation also moves that
    /// animation on. The result is an array copy that can be compared after later steps.
    /// </summary>
    private DrawItem[] Items()
    {
        host.Step();
        return Enumerable.Range(0, host.RenderList.Count).Select(i => host.RenderList[i]).ToArray();
    }

    /// <summary>
    /// An item's transform maps the unit square onto its quad, so for unrotated text two opposite
    /// corners give the extent. Taking the minimum and maximum of both also copes with a flipped
    /// axis. With no items the result stays inverted, from float.MaxValue to float.MinValue.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(IEnumerable<DrawItem> items)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var item in items)
        {
            var a = Vector2.Transform(Vector2.Zero, item.Transform);
            var b = Vector2.Transform(Vector2.One, item.Transform);
            min = Vector2.Min(min, Vector2.Min(a, b));
            max = Vector2.Max(max, Vector2.Max(a, b));
        }

        return (min, max);
    }

    [Fact]
    public void A_text_mesh_measures_in_its_own_units_at_once_and_wraps_at_its_width()
    {
        var small = Mesh("Critical 1234");
        var big = Mesh("Critical 1234", 1f);
        var korean = Mesh("요새가 준비되었습니다");
        korean.Language = "Korean";

        Assert.InRange(small.Size.X, 2f, 5f);
        Assert.Equal(small.Size.X * 2f, big.Size.X, 2);
        Assert.Equal(small.Size.Y * 2f, big.Size.Y, 2);
        Assert.Equal(1, small.LineCount);

        // At 70% of its one-line width the text must break, and its single space gives two lines.
        small.WrapWidth = small.Size.X * 0.7f;
        Assert.Equal(2, small.LineCount);
        Assert.True(small.Size.X <= small.WrapWidth);

        Assert.True(korean.Size.X > 0f);
        Assert.All(Items().Where(i => i.Texture is not null), i => Assert.True(i.SourceWidth > 0));
        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void A_text_made_hidden_before_a_change_of_language_takes_the_new_fonts_when_shown()
    {
        // Han characters come from a different face in Japanese than in English.
        const string text = "漢字";
        var inJapanese = Mesh(text);
        inJapanese.Language = "Japanese";
        var hidden = Mesh(text, name: "hidden");
        // Guards the premise: if both languages used one face, the comparisons at the end would
        // prove nothing.
        Assert.NotSame(inJapanese.FaceOf(0), hidden.FaceOf(0));
        hidden.SceneObject.SetActive(false);
        // This text is added to an object that is already inactive, so unlike the hidden one it
        // has never been shown when the language changes.
        var never = Scene.CreateObject("never shown");
        never.SetActive(false);
        var late = never.AddComponent<TextMesh>();
        late.Text = text;

        Localization.Of(Scene).SetLanguage("Japanese");
        never.SetActive(true);
        hidden.SceneObject.SetActive(true);

        Assert.Same(inJapanese.FaceOf(0), late.FaceOf(0));
        Assert.Same(inJapanese.FaceOf(0), hidden.FaceOf(0));
    }

    [Fact]
    public void Glyphs_sort_among_sprites_by_layer_and_order_with_the_outline_below_the_text()
    {
        // Layers are listed from back to front, and the layer outranks the order: "front" at -5 is
        // still drawn last and "back" at 10 first.
        Scene.SortingLayers.Define("Back", "Character", "Front");
        var atlas = new Atlas("Test", 100f);
        void Sprite(string name, string layer, int order)
        {
            var sprite = Scene.CreateObject(name).AddComponent<SpriteRenderer>();
            sprite.Sprite = new SpriteFrame { Name = name, Atlas = atlas, Texture = new Texture(name, 8, 8), Width = 8, Height = 8 };
            sprite.SortingLayer = layer;
            sprite.SortingOrder = order;
        }

        Sprite("front", "Front", -5);
        Sprite("above", "Character", 3);
        var mesh = Mesh("12");
        mesh.SortingLayer = "Character";
        mesh.SortingOrder = 2;
        mesh.Color = Color.Yellow;
        mesh.Effect = UILabelEffect.Outline;
        mesh.EffectColor = Color.Black;
        Sprite("below", "Character", 1);
        Sprite("back", "Back", 10);

        // Reduces the draw list to names. Glyph textures have paths under "glyphs/", and black
        // tells the outline from the yellow text.
        var order = Items().Select(i => i.Texture.Path.StartsWith("glyphs/") ? (i.Color == Color.Black ? "outline" : "text") : i.Texture.Path).ToArray();

        // Two glyphs with eight outline copies each make 16 items. All of them come before both
        // text glyphs, so the outline of one digit cannot cover its neighbour.
        string[] expected = ["back", "below", .. Enumerable.Repeat("outline", 16), "text", "text", "above", "front"];
        Assert.Equal(expected, order);
    }

    [Fact]
    public void Markup_colours_its_glyphs_and_the_alpha_fades_them_all()
    {
        var mesh = Mesh("[FF0000]1[-]2[00FF0080]3[-] [Lv.3]");
        mesh.Alpha = 0.5f;

        var colours = Items().Select(i => i.Color).ToArray();

        // "[Lv.3]" is not a colour tag and stays as text: 1, 2, 3, the space and six more
        // characters make 10 glyphs. The space draws nothing, which leaves 9 items.
        Assert.Equal(10, mesh.GlyphCount);
        Assert.Equal(9, colours.Length);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), colours[0]);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), colours[1]);
        Assert.Equal(0f, colours[2].R);
        Assert.Equal(1f, colours[2].G);
        // The tag's own alpha multiplies with that of the mesh: 0x80 is 128, and 128 / 255 * 0.5
        // is about 0.251.
        Assert.Equal(128f / 255f * 0.5f, colours[2].A, 3);
        Assert.All(colours[3..], c => Assert.Equal(new Color(1f, 1f, 1f, 0.5f), c));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Glyphs_are_rasterised_at_the_pixel_size_they_take_through_the_camera(float objectScale)
    {
        var camera = Scene.CreateObject("camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 5f;
        var mesh = Mesh("Hit", 0.25f);
        mesh.Transform.LocalScale = new Vector3(objectScale, objectScale, 1f);
        var pixelsPerUnit = camera.PixelsPerUnit(1280);

        foreach (var item in Items())
        {
            // The second row of the transform is the quad's up edge, so its length is the glyph's
            // height in world units with the object's scale included.
            var worldHeight = new Vector2(item.Transform.M21, item.Transform.M22).Length();
            // One texture row per screen pixel: at an object scale of 3 the glyph must be
            // rasterised larger, not stretched.
            Assert.Equal(item.SourceHeight, worldHeight * pixelsPerUnit, 2);
        }
    }

    [Theory]
    [InlineData(UIPivot.BottomLeft, 0f, 0f)]
    [InlineData(UIPivot.Center, 0.5f, 0.5f)]
    [InlineData(UIPivot.TopRight, 1f, 1f)]
    public void The_anchor_is_the_point_of_the_text_at_the_object(UIPivot anchor, float fx, float fy)
    {
        var mesh = Mesh("Anchored");
        mesh.Anchor = anchor;
        mesh.Transform.LocalPosition = new Vector3(2f, -1f, 0f);

        var (min, max) = Bounds(Items());

        var size = mesh.Size;
        // The anchor's fractions say how much of the text lies left of and below the object. For
        // TopRight, both 1, the text ends at (2, -1) and starts one full size before it.
        var expectedMin = new Vector2(2f - fx * size.X, -1f - fy * size.Y);
        // Glyph shapes do not fill the measured box, so the drawn edge may lie inside it by up to
        // 0.3 of the font size (0.15 here), but hardly outside.
        var slack = mesh.FontSize * 0.3f;
        Assert.InRange(min.X, expectedMin.X - 0.01f, expectedMin.X + slack);
        Assert.InRange(max.X, expectedMin.X + size.X - slack, expectedMin.X + size.X + 0.01f);
        Assert.InRange(min.Y, expectedMin.Y - 0.01f, expectedMin.Y + slack);
        Assert.InRange(max.Y, expectedMin.Y + size.Y - slack, expectedMin.Y + size.Y + 0.01f);
    }

    [Fact]
    public void The_typewriter_reveals_a_text_mesh_skips_and_makes_it_disappear()
    {
        var mesh = Mesh("Onward, friends!");
        // Sixteen glyphs, of which the space draws nothing.
        var writer = mesh.SceneObject.AddComponent<UITypewriter>();
        writer.CharactersPerSecond = 10f;
        var finished = 0;
        writer.Finished += () => finished++;

        writer.StartRevealing();
        host.StepSeconds(0.5f);
        Assert.True(writer.IsRevealing);
        // Half a second at 10 characters per second is 5 glyphs; the range allows one either way,
        // as Items itself steps a frame. The space is the eighth character and does not disturb
        // the count yet.
        Assert.InRange(Items().Length, 4, 6);

        writer.SkipToEnd();
        Assert.False(writer.IsRevealing);
        Assert.Equal(mesh.GlyphCount - 1, Items().Length);

        writer.StartDisappearing();
        host.StepSeconds(0.5f);
        // About 5 of the 15 drawn glyphs are gone, which leaves 9 to 11.
        Assert.InRange(Items().Length, mesh.GlyphCount - 1 - 6, mesh.GlyphCount - 1 - 4);
        host.StepSeconds(2f);
        Assert.Empty(Items());
        // Once for the reveal, although it was skipped, and once for the disappearance.
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_text_set_from_chars_lays_out_as_the_same_string_and_keeps_nothing_of_the_buffer()
    {
        var fromChars = Mesh("");
        var buffer = "12.34A".ToCharArray();

        fromChars.SetText(buffer);
        // Changing the buffer after the call shows whether the mesh still reads from it.
        buffer[0] = '9';
        var fromString = Mesh("12.34A");

        Assert.Equal("12.34A", fromChars.Text);
        Assert.Equal(fromString.Size, fromChars.Size);
        Assert.Equal(fromString.GlyphCount, fromChars.GlyphCount);
    }
}
