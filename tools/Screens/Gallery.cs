/*
 * Builds a static showcase scene in code alone: every picture is painted pixel by pixel, so no
 * image has to be loaded. Build makes the root, one atlas and three shared pictures, then runs
 * five section methods that each place their widgets at fixed design coordinates, from the sprites
 * near the top to the world sample near the bottom. The sections lean on small helpers that create
 * a widget, set its common values and return it for further changes. Nothing here steps the scene,
 * so tweens, the flip-book and typewriters only advance once the caller runs it.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Engine.UI.Text;

namespace Vandrel.Screens;

/// <summary>One screen with every widget kind, every language's sample text, a scroll view and world text meshes, for looking at and for the frame benchmark.</summary>
public static class Gallery
{
    /// <summary>
    /// Texts draws one row per entry and uses the first item both as the object's name and as the
    /// label's Language. Rows start at y = -75 and go down by 42, so the seventh sits at -327. The
    /// next caption is at -395, which leaves room for one more row; a ninth would land at -411, on
    /// top of it.
    /// </summary>
    public static readonly (string Language, string Text)[] Samples =
    {
        ("English", "English: The fortress stands ready!"),
        ("Korean", "한국어: 요새가 준비되었습니다!"),
        ("Japanese", "日本語: 要塞の準備ができました！"),
        ("ChineseTraditional", "繁體中文: 要塞已準備就緒！"),
        ("Vietnamese", "Tiếng Việt: Pháo đài đã sẵn sàng!"),
        ("Indonesian", "Bahasa Indonesia: Benteng sudah siap!"),
        ("Thai", "ภาษาไทย: ป้อมปราการพร้อมแล้ว!"),
    };

    /// <summary>Half the camera's view in world units: one world unit is 100 design units.</summary>
    private const float WorldHalfHeight = UIRoot.DesignHeight / 200f;

    /// <summary>
    /// Expects a scene without a camera or UI root of its own, since it creates both. The pictures
    /// are made before the sections because several sections share them.
    /// </summary>
    public static UIRoot Build(Scene scene)
    {
        var root = scene.CreateObject("UI Root").AddComponent<UIRoot>();
        // At 100 pixels per unit a painted pixel is a hundredth of a world unit, the scale Bubble
        // relies on when it turns a text size into pixels.
        var atlas = new Atlas("Gallery", 100f);
        var frame = Frame(atlas);
        var tile = Tile(atlas);
        var icon = Icon(atlas);
        var t = root.Transform;

        // The camera's clear colour is the background, so the world sample shows between the widgets.
        var camera = scene.CreateObject("Camera").AddComponent<Camera2D>();
        // With this size world and design coordinates differ only by the factor 100, so the
        // soldier at (1.6, -5.95) appears at design position (160, -595). A different size would
        // shift the world sample against the widgets around it.
        camera.OrthographicSize = WorldHalfHeight;
        camera.BackgroundColor = new Color(0.09f, 0.11f, 0.18f);

        var title = Label(scene, "Title", t, "Widget gallery", 40, 0, 600);
        title.Bold = true;
        title.Effect = UILabelEffect.Outline;
        title.EffectColor = new Color(0.8f, 0.3f, 0.1f);
        title.EffectDistance = new Vector2(2f, 2f);

        Sprites(scene, t, frame, tile, icon, atlas);
        Controls(scene, t, frame);
        Texts(scene, t);
        ScrollList(scene, t, frame);
        World(scene, atlas, icon);
        return root;
    }

    /// <summary>
    /// All samples share the row y = 500, and their x positions are spaced by hand, so widening one
    /// means moving its neighbours.
    /// </summary>
    private static void Sprites(Scene scene, Transform parent, SpriteFrame frame, SpriteFrame tile, SpriteFrame icon, Atlas atlas)
    {
        var y = 500f;
        Caption(scene, parent, "Sprites: simple, sliced, tiled, filled ×3, texture, flip-book", y + 55);
        var simple = Sprite(scene, parent, "Simple", icon, -270, y);
        simple.MakePixelPerfect();
        var sliced = Sprite(scene, parent, "Sliced", frame, -185, y);
        sliced.Type = UISpriteType.Sliced;
        sliced.Width = 90;
        sliced.Height = 70;
        var tiled = Sprite(scene, parent, "Tiled", tile, -95, y);
        tiled.Type = UISpriteType.Tiled;
        tiled.Width = 80;
        tiled.Height = 70;
        Filled(scene, parent, "Horizontal", icon, -15, y, UIFillDirection.Horizontal, 0.6f);
        Filled(scene, parent, "Vertical", icon, 55, y, UIFillDirection.Vertical, 0.4f);
        Filled(scene, parent, "Radial", icon, 125, y, UIFillDirection.Radial360, 0.7f);
        var texture = parent.Add<UITexture>("Texture");
        texture.Texture = tile.Texture;
        // The rectangle reaches beyond 1 across, so this sample also shows how the texture is
        // drawn past its own edge.
        texture.UvRect = new UIRect(0.25f, 0f, 1.5f, 1f);
        texture.Width = 70;
        texture.Height = 60;
        texture.Transform.LocalPosition = new Vector3(195, y, 0);
        var flip = Sprite(scene, parent, "FlipBook", icon, 265, y);
        flip.Width = flip.Height = 60;
        var book = flip.SceneObject.AddComponent<UISpriteAnimation>();
        // Four frames at four frames a second make one full cycle per second.
        book.SetFrames(FlipFrames(atlas));
        book.FramesPerSecond = 4f;
    }

    /// <summary>
    /// The section hangs from y = 330: buttons and toggle on that line, the two bars 20 above and
    /// below it, input and drop-down 80 lower.
    /// </summary>
    private static void Controls(Scene scene, Transform parent, SpriteFrame frame)
    {
        var y = 330f;
        Caption(scene, parent, "Controls: buttons, toggle, slider, progress bar, input, drop-down", y + 75);
        ButtonWith(scene, parent, frame, "Confirm", -230, y, enabled: true);
        ButtonWith(scene, parent, frame, "Disabled", -80, y, enabled: false);

        var toggleBox = Sprite(scene, parent, "Toggle", frame, 40, y);
        toggleBox.Type = UISpriteType.Sliced;
        toggleBox.Width = toggleBox.Height = 44;
        toggleBox.ColliderEnabled = true;
        var toggle = toggleBox.SceneObject.AddComponent<UIToggle>();
        var check = toggleBox.Transform.Add<UIColorRect>("Check");
        check.Width = check.Height = 24;
        check.Color = new Color(0.4f, 0.9f, 0.4f);
        check.Depth = 1;
        toggle.Checkmark = check;
        // The check mark is attached first, so the initial "on" state has a graphic to show.
        toggle.SetSilently(true);
        Label(scene, "ToggleLabel", parent, "On", 22, 95, y);

        var slider = Bar<UISlider>(scene, parent, "Slider", 220, y + 20, 0.3f, new Color(0.3f, 0.6f, 1f));
        var knob = slider.Transform.Add<UIColorRect>("Knob");
        knob.Width = 14;
        knob.Height = 30;
        knob.Depth = 3;
        slider.Thumb = knob.Transform;
        // Bar already set 0.3 before the knob existed, so assigning 0.3 alone would be no change
        // of value. Going to 0.31 and back gives two real changes with the thumb attached, and
        // ends on the wanted value.
        slider.Value = 0.31f;
        slider.Value = 0.3f;
        Bar<UIProgressBar>(scene, parent, "Progress", 220, y - 20, 0.7f, new Color(1f, 0.66f, 0f));

        var fieldBack = Sprite(scene, parent, "InputBack", frame, -160, y - 80);
        fieldBack.Type = UISpriteType.Sliced;
        fieldBack.Width = 260;
        fieldBack.Height = 50;
        fieldBack.Color = new Color(0.6f, 0.6f, 0.7f);
        // The text starts 115 left of the centre and is 230 wide, which leaves a margin of 15 at
        // each end of the 260 wide back.
        var fieldLabel = Label(scene, "Input", fieldBack.Transform, string.Empty, 26, -115, 0);
        fieldLabel.Pivot = UIPivot.Left;
        fieldLabel.Overflow = UILabelOverflow.ClampContent;
        fieldLabel.Width = 230;
        fieldLabel.Height = 40;
        fieldLabel.Depth = 2;
        var input = fieldLabel.SceneObject.AddComponent<UIInput>();
        input.CharacterLimit = 12;
        input.Value = "Player_01";
        // Selects the field from code, so it is shown in its focused state without a click.
        input.OnSelect(true);

        var dropBack = Sprite(scene, parent, "DropDown", frame, 150, y - 80);
        dropBack.Type = UISpriteType.Sliced;
        dropBack.Width = 200;
        dropBack.Height = 50;
        dropBack.ColliderEnabled = true;
        var dropLabel = Label(scene, "DropDownLabel", dropBack.Transform, string.Empty, 24, 0, 0);
        dropLabel.Color = Color.Black;
        dropLabel.Depth = 2;
        var list = dropBack.SceneObject.AddComponent<UIPopupList>();
        // The label is connected before the value is chosen, so that the choice has somewhere to
        // appear.
        list.Label = dropLabel;
        foreach (var item in new[] { "English", "한국어", "日本語", "ภาษาไทย" })
            list.AddItem(item);
        list.Value = "English";
    }

    /// <summary>
    /// Positions count down from y = 150, and the language rows continue below the typewriter line,
    /// so added samples must fit between these offsets.
    /// </summary>
    private static void Texts(Scene scene, Transform parent)
    {
        var y = 150f;
        Caption(scene, parent, "Labels: mark-up, shadow, outline, shrink-to-fit, wrapping, typewriter", y + 40);
        // Six hex digits give a colour and eight add an alpha, here 80, about half. Square
        // brackets that hold no such code, as in [Lv.3], are plain text.
        Label(scene, "Markup", parent, "[FFD700]Gold[-], [66CCFF80]faded blue[-] and [Lv.3] stays literal", 24, 0, y);
        var shadow = Label(scene, "Shadow", parent, "Shadow", 30, -200, y - 45);
        shadow.Effect = UILabelEffect.Shadow;
        shadow.EffectDistance = new Vector2(2f, 2f);
        var outline = Label(scene, "Outline", parent, "Outline", 30, -60, y - 45);
        outline.Effect = UILabelEffect.Outline;
        outline.Color = new Color(1f, 0.9f, 0.3f);
        var shrinkBox = parent.Add<UIColorRect>("ShrinkBox");
        shrinkBox.Color = new Color(0.2f, 0.25f, 0.4f);
        shrinkBox.Width = 160;
        shrinkBox.Height = 40;
        shrinkBox.Transform.LocalPosition = new Vector3(180, y - 45, 0);
        var shrink = Label(scene, "Shrink", shrinkBox.Transform, string.Empty, 30, 0, 0);
        // The label is created empty and gets its text after the mode and the box, so the text is
        // fitted to 150 by 40 and not to the helper's defaults.
        shrink.Overflow = UILabelOverflow.ShrinkContent;
        shrink.MultiLine = false;
        shrink.Width = 150;
        shrink.Height = 40;
        shrink.Depth = 1;
        shrink.Text = "Shrinks to fit the box";

        var wrapped = Label(scene, "Wrapped", parent, string.Empty, 22, 0, y - 115);
        wrapped.Overflow = UILabelOverflow.ResizeHeight;
        wrapped.Width = 560;
        wrapped.Text = "A long text wraps at its fixed width and the height follows the lines, so a paragraph stays inside its frame.";

        var typed = Label(scene, "Typewriter", parent, "The typewriter reveals this line…", 24, -280, y - 175);
        typed.Pivot = UIPivot.Left;
        var writer = typed.SceneObject.AddComponent<UITypewriter>();
        writer.CharactersPerSecond = 12f;
        // The line has 33 characters, so at 12 a second it takes about 2.75 seconds of scene time
        // to appear in full; a picture taken earlier shows only its beginning.
        writer.StartRevealing();

        var lineY = y - 225;
        foreach (var (language, text) in Samples)
        {
            var sample = Label(scene, language, parent, text, 26, 0, lineY);
            sample.Language = language;
            lineY -= 42;
        }
    }

    /// <summary>
    /// Ten cells in rows of two make five rows of 70, 350 in all, against a clip height of 200, so
    /// there is content to drag.
    /// </summary>
    private static void ScrollList(Scene scene, Transform parent, SpriteFrame frame)
    {
        Caption(scene, parent, "Scroll view (clipped, dragged) with a grid; a tween; world text meshes", -395);
        var panel = parent.Add<UIPanel>("ScrollPanel");
        panel.Depth = 2;
        panel.Transform.LocalPosition = new Vector3(-100, -520, 0);
        panel.SetClip(0, 0, 360, 200);
        var view = panel.SceneObject.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        var grid = scene.CreateObject("Grid", panel.Transform).AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Horizontal;
        grid.MaxPerLine = 2;
        grid.CellWidth = 180;
        grid.CellHeight = 70;
        // Puts the two columns at x = -90 and 90. Cells of 170 then span -175 to -5 and 5 to 175,
        // inside the clip's width of 360.
        grid.Transform.LocalPosition = new Vector3(-90, 65, 0);
        for (var i = 0; i < 10; i++)
        {
            var cell = Sprite(scene, grid.Transform, "Cell " + i, frame, 0, 0);
            cell.Type = UISpriteType.Sliced;
            cell.Width = 170;
            cell.Height = 60;
            cell.ColliderEnabled = true;
            // With two cells per line, even and odd numbers fall into separate columns, so the
            // colours alternate by column and not by row.
            cell.Color = i % 2 == 0 ? new Color(0.55f, 0.75f, 1f) : new Color(1f, 0.8f, 0.55f);
            var label = Label(scene, "Text", cell.Transform, "Item " + (i + 1), 24, 0, 0);
            label.Color = Color.Black;
            label.Depth = 1;
        }

        // The cells were all created at (0, 0), so they are laid out here before the view is
        // moved.
        grid.Reposition();
        // Starts the list a little scrolled, so the top row is cut by the clip edge and the
        // clipping shows without any dragging.
        view.MoveRelative(new Vector2(0, 40));

        var pulse = Sprite(scene, parent, "Tweened", frame, 220, -470);
        pulse.Type = UISpriteType.Sliced;
        pulse.Width = pulse.Height = 60;
        pulse.Color = new Color(0.9f, 0.4f, 0.6f);
        // The 60 unit square swings between 48 and 66 units, while the second tween turns it at
        // the same time. The rotation sets no start or duration and so runs on the component's
        // defaults.
        var scale = pulse.SceneObject.AddComponent<TweenScale>();
        scale.From = new Vector3(0.8f, 0.8f, 1f);
        scale.To = new Vector3(1.1f, 1.1f, 1f);
        scale.Style = UITweenStyle.PingPong;
        scale.Duration = 0.8f;
        var rotate = pulse.SceneObject.AddComponent<TweenRotation>();
        rotate.To = 15f;
        rotate.Style = UITweenStyle.PingPong;
    }

    /// <summary>A world sprite with a speech bubble typed out above it and a damage number beside it, sorted by order.</summary>
    private static void World(Scene scene, Atlas atlas, SpriteFrame icon)
    {
        // Gets no sorting order of its own; the bubble, its words and the damage number take 1, 2
        // and 3 so that they stack in that order.
        var soldier = scene.CreateObject("Soldier").AddComponent<SpriteRenderer>();
        soldier.Sprite = icon;
        soldier.Transform.LocalPosition = new Vector3(1.6f, -5.95f, 0f);
        soldier.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);

        var bubble = scene.CreateObject("Bubble").AddComponent<SpriteRenderer>();
        bubble.SortingOrder = 1;
        bubble.Transform.LocalPosition = new Vector3(2.05f, -5.45f, 0f);
        var words = scene.CreateObject("Words", bubble.Transform).AddComponent<TextMesh>();
        words.FontSize = 0.2f;
        words.Color = new Color(0.15f, 0.15f, 0.2f);
        words.SortingOrder = 2;
        words.Text = "[C03010]Ready[-] to fight!";
        // The bubble is painted to fit the words, so font size and text must be set before this
        // line, and it comes before the typewriter starts so that the whole text is measured. The
        // extra size leaves 0.1 at each side and 0.05 above and below.
        bubble.Sprite = Bubble(atlas, words.Size + new Vector2(0.2f, 0.1f));
        var writer = words.SceneObject.AddComponent<UITypewriter>();
        writer.CharactersPerSecond = 60f;
        writer.StartRevealing();

        var hit = scene.CreateObject("Damage").AddComponent<TextMesh>();
        hit.FontSize = 0.3f;
        hit.Color = new Color(1f, 0.8f, 0f);
        hit.Effect = UILabelEffect.Outline;
        hit.EffectColor = new Color(0.3f, 0.05f, 0f);
        hit.SortingOrder = 3;
        hit.Text = "12.5K";
        hit.Transform.LocalPosition = new Vector3(2.55f, -6.05f, 0f);
    }

    /// <summary>
    /// Sets no box or overflow mode, so callers that need wrapping, shrinking or clipping set these
    /// on the returned label.
    /// </summary>
    private static UILabel Label(Scene scene, string name, Transform parent, string text, int size, float x, float y)
    {
        var label = parent.Add<UILabel>(name);
        label.FontSize = size;
        label.Text = text;
        label.Transform.LocalPosition = new Vector3(x, y, 0);
        return label;
    }

    /// <summary>
    /// The left pivot makes captions of different lengths begin at the same x = -300.
    /// </summary>
    private static void Caption(Scene scene, Transform parent, string text, float y)
    {
        var caption = Label(scene, "Caption", parent, text, 18, -300, y);
        caption.Pivot = UIPivot.Left;
        caption.Color = new Color(0.6f, 0.7f, 0.85f);
    }

    private static UISprite Sprite(Scene scene, Transform parent, string name, SpriteFrame frame, float x, float y)
    {
        var sprite = parent.Add<UISprite>(name);
        sprite.Sprite = frame;
        // A default of 64 by 64, the icon's pixel size; callers with other shapes overwrite it
        // afterwards.
        sprite.Width = sprite.Height = 64;
        sprite.Transform.LocalPosition = new Vector3(x, y, 0);
        return sprite;
    }

    /// <summary>
    /// Draws the picture twice at one place: a copy at a quarter of full opacity, and over it the
    /// filled one. At 0.6 the remaining 0.4 of the icon stays faintly visible, so the fill's
    /// direction and amount can be read.
    /// </summary>
    private static void Filled(Scene scene, Transform parent, string name, SpriteFrame icon, float x, float y, UIFillDirection direction, float amount)
    {
        var back = Sprite(scene, parent, name + "Back", icon, x, y);
        back.Color = new Color(1f, 1f, 1f, 0.25f);
        var fill = Sprite(scene, parent, name, icon, x, y);
        fill.Type = UISpriteType.Filled;
        fill.FillDirection = direction;
        fill.FillAmount = amount;
        fill.Depth = 1;
    }

    /// <summary>
    /// The caption is a child of the button's sprite, so it moves with it, and its depth of 1 puts
    /// it above the frame.
    /// </summary>
    private static void ButtonWith(Scene scene, Transform parent, SpriteFrame frame, string text, float x, float y, bool enabled)
    {
        var sprite = Sprite(scene, parent, text + "Button", frame, x, y);
        sprite.Type = UISpriteType.Sliced;
        sprite.Width = 130;
        sprite.Height = 56;
        sprite.ColliderEnabled = true;
        var button = sprite.SceneObject.AddComponent<UIButton>();
        button.NormalColor = new Color(1f, 0.66f, 0f);
        button.IsEnabled = enabled;
        var label = Label(scene, "Label", sprite.Transform, text, 26, 0, 0);
        label.Bold = true;
        label.Depth = 1;
    }

    /// <summary>
    /// Serves both the slider and the plain progress bar, which is possible because T must derive
    /// from UIProgressBar. Callers attach extras such as the knob to the returned bar.
    /// </summary>
    private static T Bar<T>(Scene scene, Transform parent, string name, float x, float y, float value, Color color) where T : UIProgressBar, new()
    {
        var back = parent.Add<UIColorRect>(name);
        back.Width = 180;
        back.Height = 16;
        back.Color = new Color(0.25f, 0.25f, 0.3f);
        back.ColliderEnabled = true;
        back.Transform.LocalPosition = new Vector3(x, y, 0);
        var fill = back.Transform.Add<UIColorRect>("Fill");
        fill.Pivot = UIPivot.Left;
        fill.Height = 16;
        fill.Color = color;
        fill.Depth = 1;
        // Minus 90 is half the back's width of 180, so the left-pivoted fill starts at the back's
        // left edge and extends to the right. Change both numbers together.
        fill.Transform.LocalPosition = new Vector3(-90, 0, 0);
        var bar = back.SceneObject.AddComponent<T>();
        bar.Background = back;
        bar.Foreground = fill;
        // The value comes last, when the bar knows both its parts. At 0.7 the filled part is 126
        // of 180.
        bar.Value = value;
        return bar;
    }

    private static SpriteFrame Frame(Atlas atlas)
    {
        const int size = 48;
        var pixels = Paint(size, size, (x, y) =>
        {
            // Half a pixel is added to measure from the pixel's centre, which keeps the shape
            // symmetric. On the middle row, x = 0 gives -0.5 and x = 2 gives -2.5, both edge; x =
            // 3 gives -3.5 and is already the light inside, so the edge is three pixels wide.
            var d = RoundedDistance(x + 0.5f, y + 0.5f, size, size, 12f);
            if (d > 0f)
                return default;
            var edge = d > -3f;
            return edge ? (60, 60, 70, 255) : (235, 235, 240, 255);
        });
        // The 14 pixel borders are larger than the corner radius of 12, so the rounded corners
        // stay out of the middle 20 pixels that a sliced sprite stretches.
        return Picture(atlas, "frame", size, size, pixels, new SliceBorder(14, 14, 14, 14));
    }

    /// <summary>A rounded box of the given size in world units (one pixel a hundredth) with a tail down to the left; its pivot is the box's centre.</summary>
    private static SpriteFrame Bubble(Atlas atlas, Vector2 size)
    {
        const int tail = 10;
        // Rounding up keeps the box from being smaller than the requested size.
        var w = (int)MathF.Ceiling(size.X * atlas.PixelsPerUnit);
        var h = (int)MathF.Ceiling(size.Y * atlas.PixelsPerUnit);
        var tip = w / 4;
        var pixels = Paint(w, h + tail, (x, y) =>
        {
            // The tail narrows downwards: at y = h - 2 it reaches 9 pixels to each side of the
            // tip, and on the last row only the tip column is left. It begins two rows inside the
            // box to break through the two pixel edge, so tail and box join without a line between
            // them.
            var inTail = y >= h - 2 && MathF.Abs(x - tip) <= (h + tail - y) * 0.8f;
            // Measured against the box's height without the tail, so the rows below it count as
            // outside and are painted only where the tail is.
            var d = RoundedDistance(x + 0.5f, y + 0.5f, w, h, 10f);
            if (d > 0f && !inTail)
                return default;
            return d > -2f && !inTail ? (60, 60, 70, 255) : (245, 245, 250, 255);
        });
        // The pivot is worked out from the bottom of the picture, tail included. For a box 30 high
        // it is (10 + 15) / 40 = 0.625, the box's middle, where the words are; 0.5 would set them
        // too low in the box.
        return new SpriteFrame
        {
            Name = "bubble",
            Atlas = atlas,
            Texture = new Texture("gallery/bubble", w, h + tail) { Pixels = pixels },
            Width = w,
            Height = h + tail,
            PivotY = (tail + h / 2f) / (h + tail),
        };
    }

    private static SpriteFrame Tile(Atlas atlas)
    {
        // Whole-number division groups pixels into squares of 8. Four squares fit along each side,
        // an even count, so the checks continue unbroken where two tiles meet.
        var pixels = Paint(32, 32, (x, y) => ((x / 8) + (y / 8)) % 2 == 0 ? (90, 160, 110, 255) : (50, 110, 80, 255));
        return Picture(atlas, "tile", 32, 32, pixels, default);
    }

    private static SpriteFrame Icon(Atlas atlas)
    {
        // 31.5 is the middle of pixel indices 0 to 63, and a radius of 30 keeps the disc clear of
        // the picture's edge.
        var pixels = Paint(64, 64, (x, y) =>
        {
            var dx = x - 31.5f;
            var dy = y - 31.5f;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            if (r > 30f)
                return default;
            // Falls from about 1 at the centre to 0.25 at the rim, which darkens red outwards.
            // Green grows with y and blue with x, so a flipped or turned icon would be noticeable.
            var k = 1f - r / 40f;
            return ((int)(255 * k), (int)(120 + 100 * (y / 64f)), (int)(60 + 190 * (x / 64f)), 255);
        });
        return Picture(atlas, "icon", 64, 64, pixels, default);
    }

    /// <summary>
    /// An iterator: the frames are painted only while the caller enumerates it, and a second
    /// enumeration would paint new textures.
    /// </summary>
    private static IEnumerable<SpriteFrame> FlipFrames(Atlas atlas)
    {
        var colours = new[] { (230, 80, 80), (230, 200, 60), (80, 200, 120), (80, 140, 230) };
        for (var i = 0; i < colours.Length; i++)
        {
            var (r, g, b) = colours[i];
            // The discs grow through radii 12, 17, 22 and 27, so each step of the animation
            // differs in size as well as colour.
            var radius = 12f + 5f * i;
            var pixels = Paint(64, 64, (x, y) =>
            {
                var dx = x - 31.5f;
                var dy = y - 31.5f;
                return dx * dx + dy * dy <= radius * radius ? (r, g, b, 255) : default;
            });
            yield return Picture(atlas, "flip" + i, 64, 64, pixels, default);
        }
    }

    /// <summary>
    /// Signed distance from a point to the edge of a rounded box: negative inside, zero on the
    /// edge, positive outside. The radius must not exceed half the shorter side. For the frame's
    /// corner pixel both q values are 11.5, which gives 16.26 - 12 = 4.26, so that pixel stays
    /// transparent.
    /// </summary>
    private static float RoundedDistance(float x, float y, int w, int h, float radius)
    {
        // How far the point lies beyond the inner box that remains when the radius is taken off
        // each side; negative means within it on that axis.
        var qx = MathF.Abs(x - w / 2f) - (w / 2f - radius);
        var qy = MathF.Abs(y - h / 2f) - (h / 2f - radius);
        var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        // The second term matters only inside the inner box, where the first is zero; it makes the
        // distance keep falling towards the middle.
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>
    /// Calls the function once per pixel, row by row, and packs the result as four bytes in the
    /// order red, green, blue, alpha. A default tuple becomes four zero bytes, a fully transparent
    /// pixel.
    /// </summary>
    private static byte[] Paint(int w, int h, Func<int, int, (int R, int G, int B, int A)> pixel)
    {
        var data = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                // For a picture 48 wide, x = 2 and y = 1 give (48 + 2) * 4 = 200.
                var i = (y * w + x) * 4;
                // Clamped before the cast, because an unchecked cast to byte would wrap 256 round
                // to 0.
                data[i] = (byte)Math.Clamp(r, 0, 255);
                data[i + 1] = (byte)Math.Clamp(g, 0, 255);
                data[i + 2] = (byte)Math.Clamp(b, 0, 255);
                data[i + 3] = (byte)Math.Clamp(a, 0, 255);
            }
        }

        return data;
    }

    /// <summary>
    /// The size must be the one the pixels were painted with, since the buffer holds w * h * 4
    /// bytes. The pivot keeps its default here; Bubble builds its own frame because it needs
    /// another.
    /// </summary>
    private static SpriteFrame Picture(Atlas atlas, string name, int w, int h, byte[] pixels, SliceBorder border) => new()
    {
        Name = name,
        Atlas = atlas,
        Texture = new Texture("gallery/" + name, w, h) { Pixels = pixels },
        Width = w,
        Height = h,
        Border = border,
    };
}
