/*
 * Runs a real desktop host over a small fixed scene, then checks its screenshot and the textures'
 * backend handles. Build fills a FixedItems renderer with draw items at known pixel positions; the
 * renderer submits them while the host runs, changes one texture early on and records the handles
 * shortly before the end. Once the host is disposed, the test reads the picture back and compares
 * sampled pixels by colour name. Positions in Build and sample points in the test belong together:
 * moving an item means moving its samples.
 */
using System.Numerics;
using StbImageSharp;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Desktop;
using Vandrel.Engine.Desktop.Rendering;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Rendering;
using Vandrel.Testing;

namespace Vandrel.Desktop.Tests.Backend;

// MonoGame keeps process-wide device state: its tests run one at a time.
[Collection("MonoGame")]
public sealed class DesktopHostDrawingTests
{
    // Long enough for a picture drawn only in the first frames to go idle.
    private const int Frames = TextureStore.IdleFrames + 10;

    /// <summary>
    /// The temporary folder is declared first and so disposed last, after the host has used it and
    /// the screenshot has been read.
    /// </summary>
    [WindowFact]
    public void Draw_items_land_where_their_transform_clip_flip_and_flash_put_them_and_only_drawn_pictures_stay_on_the_GPU()
    {
        using var folder = new TempFolder("vandrel-draw-");
        var shot = Path.Combine(folder.Path, "draw.png");
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var bluePng = Path.Combine(folder.Path, "blue.png");
        // The braces close the file before the host is created, so the picture is complete on disk
        // when it is loaded.
        using (var stream = File.Create(bluePng))
            new StbImageWriteSharp.ImageWriter().WritePng(new byte[] { 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255, 255 }, 2, 2, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        var missingPng = Path.Combine(folder.Path, "missing.png");
        // Assigned by the scene callback, so that the renderer can still be questioned after the
        // host is gone.
        FixedItems? items = null;
        using (var host = new DesktopHost(new DesktopHostOptions { DataDirectory = folder.Path, Log = log, Frames = Frames, ScreenshotPath = shot }, scene => items = Build(scene, bluePng, missingPng)))
            host.Run();

        // Residency starts as three falses, so this also fails if the run ends before the frame
        // that records it.
        Assert.Equal((true, true, true), items!.Residency);

        // The missing picture is submitted in frame after frame, yet exactly one error may be
        // logged, and it must name the path.
        Assert.Contains(missingPng, Assert.Single(lines.Errors));
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        var pixel = (int x, int y) => Pixel(image, x, y);

        // The first quad covers y 10 to 110 and changes colour at 60, so 35 and 85 fall in the
        // middle of its halves; the flipped one beside it must show them swapped.
        Assert.Equal(Red, pixel(60, 35));
        Assert.Equal(Green, pixel(60, 85));
        Assert.Equal(Green, pixel(160, 35));
        Assert.Equal(Red, pixel(160, 85));
        // The quad spans x 250 to 350 but its clip ends at 300: 275 is inside and flashed white,
        // 325 is cut off and shows the background.
        Assert.Equal(White, pixel(275, 60));
        Assert.Equal(Black, pixel(325, 60));
        Assert.Equal(White, pixel(60, 185));
        // This quad is placed by the camera, not in screen pixels. White at the centre and black
        // 60 pixels below show that it is centred and reaches less than 60 pixels down.
        Assert.Equal(White, pixel(image.Width / 2, image.Height / 2));
        Assert.Equal(Black, pixel(image.Width / 2, image.Height / 2 + 60));
        Assert.Equal(Blue, pixel(200, 200));
        // The middle of the quad whose file is missing: nothing may be drawn there.
        Assert.Equal(Black, pixel(350, 200));
        // White only if the changed pixels of the changing texture reached the GPU; its first
        // content would leave black here.
        Assert.Equal(White, pixel(420, 30));
    }

    private const string Red = "red";
    private const string Green = "green";
    private const string White = "white";
    private const string Black = "black";
    private const string Blue = "blue";

    /// <summary>
    /// The renderer's properties are filled in after AddComponent.
    /// </summary>
    private static FixedItems Build(Vandrel.Engine.Scene scene, string bluePng, string missingPng)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera2D>();
        camera.BackgroundColor = Color.Black;
        var texture = new Texture("test/red-over-green", 2, 2) { Pixels = [255, 0, 0, 255, 255, 0, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255] };
        var items = scene.CreateObject("Items").AddComponent<FixedItems>();

        // The unit square is y up: in screen pixels (y down) a quad from (x, top) of size s is Scale(s, -s) then Translate(x, top + s).
        items.Items.Add(OnScreen(texture, 10, 10, 100));
        items.Items.Add(OnScreen(texture, 110, 10, 100) with { FlipY = true });
        items.Items.Add(OnScreen(texture, 250, 10, 100) with { FlashAmount = 1f, HasClip = true, ClipX = 250, ClipY = 10, ClipWidth = 50, ClipHeight = 100 });
        items.Items.Add(OnScreen(texture, 10, 150, 100) with { FlashAmount = 1f });
        var blue = new Texture(bluePng, 2, 2);
        items.Items.Add(OnScreen(blue, 150, 150, 100));
        items.Blue = blue;
        // A second Texture on the same file as blue, so that one can be let go while the other
        // stays in use.
        items.Once = new Texture(bluePng, 2, 2);
        items.Items.Add(OnScreen(new Texture(missingPng, 2, 2), 300, 150, 100));
        var changing = new Texture("test/changing", 1, 1) { Pixels = [0, 0, 0, 255] };
        // OnScreen assumes a 2 by 2 source, so the 1 by 1 texture needs its own size.
        items.Items.Add(OnScreen(changing, 400, 10, 40) with { SourceWidth = 1, SourceHeight = 1 });
        items.Changing = changing;
        items.Items.Add(new DrawItem
        {
            Texture = texture,
            SourceWidth = 2,
            SourceHeight = 2,
            Transform = Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateScale(0.5f),
            Color = Color.White,
            FlashAmount = 1f,
        });
        // This texture is drawn both plain and flashed, while blue is drawn only plain; the two
        // silhouette checks rest on that difference.
        items.Flashed = texture;
        return items;
    }

    /// <summary>
    /// For x 10, top 10 and size 100, the unit square's corner (0, 0) lands on (10, 110) and (1, 1)
    /// on (110, 10), so the picture stands upright although screen y runs down.
    /// </summary>
    private static DrawItem OnScreen(Texture texture, float x, float top, float size) => new()
    {
        Texture = texture,
        SourceWidth = 2,
        SourceHeight = 2,
        Transform = Matrix3x2.CreateScale(size, -size) * Matrix3x2.CreateTranslation(x, top + size),
        Color = Color.White,
        ScreenSpace = true,
    };

    /// <summary>
    /// Thresholds leave room for small rendering differences: above 200 counts as bright, and black
    /// needs all three channels below 40. A mix such as (120, 0, 0) matches no name and comes back
    /// as numbers, which then show in the failed assertion.
    /// </summary>
    private static string Pixel(ImageResult image, int x, int y)
    {
        // The image was loaded as RGB, three bytes to a pixel, row by row from the top.
        var i = (y * image.Width + x) * 3;
        var (r, g, b) = (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        return (r > 200, g > 200, b > 200, r < 40 && g < 40 && b < 40) switch
        {
            (true, true, true, _) => White,
            (true, false, false, _) => Red,
            (false, true, false, _) => Green,
            (false, false, true, _) => Blue,
            (_, _, _, true) => Black,
            _ => $"({r}, {g}, {b})",
        };
    }

    /// <summary>
    /// Hands the same draw items to the list every frame, and one more picture in the first three only; on the second
    /// frame the changing texture turns white. Near the end it notes what the GPU holds.
    /// </summary>
    private sealed class FixedItems : Renderer
    {
        public List<DrawItem> Items { get; } = new();

        public Texture? Changing { get; set; }

        public Texture? Once { get; set; }

        public Texture? Blue { get; set; }

        public Texture? Flashed { get; set; }

        /// <summary>Whether the picture drawn once was let go, the plain picture has no silhouette and the flashed one has.</summary>
        public (bool OnceReleased, bool PlainWithoutSilhouette, bool FlashedWithSilhouette) Residency { get; private set; }

        protected internal override void Update()
        {
            // Frames - 2 is IdleFrames + 8, and the picture drawn once was last submitted in frame
            // 3, so it has then been unused for longer than IdleFrames. The handles are read here
            // while the host is still running.
            if (Scene.Clock.FrameCount == Frames - 2)
                Residency = (Once!.BackendHandle is null, Blue!.BackendHandle is GpuTexture { Silhouette: null }, Flashed!.BackendHandle is GpuTexture { Silhouette: not null });
            if (Scene.Clock.FrameCount != 2 || Changing is null)
                return;
            Changing.Pixels = [255, 255, 255, 255];
            // Raised together with the new pixels to mark the texture's content as changed.
            Changing.Version++;
        }

        internal override void Collect(RenderList list)
        {
            foreach (var item in Items)
                list.Add(item);
            // Submitted beside the fixed items, at a spot that no pixel check looks at; only its
            // handle matters.
            if (Scene.Clock.FrameCount <= 3)
                list.Add(OnScreen(Once!, 500, 300, 20));
        }
    }
}
