using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;
using Vandrel.Engine.Diagnostics;
using Texture = Vandrel.Engine.Assets.Texture;

namespace Vandrel.Engine.Desktop.Rendering;

/// <summary>
/// Uploads engine textures on first use: PNG files decoded at run time, or in-memory RGBA pixels re-uploaded whenever
/// their version changes. Only what is drawn stays on the GPU: a silhouette is made on a picture's first flash, and a
/// picture from a file that goes undrawn for <see cref="IdleFrames"/> frames is let go until it is drawn again.
/// A picture that cannot be loaded is logged once and skipped.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    /// <summary>Frames (ten seconds at 60 per second) a picture from a file may go undrawn before it is let go.</summary>
    public const int IdleFrames = 600;

    private readonly GraphicsDevice device;
    private readonly Logger log;
    private readonly List<(Texture Texture, GpuTexture Gpu)> resident = new();
    private byte[] premultiplied = Array.Empty<byte>();
    private int frame;

    public TextureStore(GraphicsDevice device, Logger log)
    {
        this.device = device;
        this.log = log;
    }

    /// <summary>The GPU side of <paramref name="texture"/>, or null when it cannot be drawn.</summary>
    public GpuTexture? Resolve(Texture texture)
    {
        if (texture.BackendHandle is not GpuTexture gpu)
        {
            gpu = new GpuTexture { Version = texture.Version };
            texture.BackendHandle = gpu;
            resident.Add((texture, gpu));
            if (texture.Pixels is not null)
                UploadPixels(texture, gpu);
            else
                LoadFile(texture, gpu);
        }
        else if (texture.Pixels is not null && gpu.Version != texture.Version)
        {
            gpu.Version = texture.Version;
            UploadPixels(texture, gpu);
        }

        gpu.LastDrawnFrame = frame;
        return gpu.IsUsable ? gpu : null;
    }

    /// <summary>The white silhouette of a drawable picture, made from the picture on its first flash.</summary>
    public Texture2D Silhouette(GpuTexture gpu)
    {
        if (gpu.Silhouette is { } made)
            return made;
        var picture = gpu.Picture!;
        var pixels = new byte[picture.Width * picture.Height * 4];
        picture.GetData(pixels);
        TexturePixels.Silhouette(pixels, pixels);
        gpu.Silhouette = new Texture2D(device, picture.Width, picture.Height, false, SurfaceFormat.Color);
        gpu.Silhouette.SetData(pixels);
        return gpu.Silhouette;
    }

    /// <summary>Ends a drawn frame: pictures from files that went undrawn for <see cref="IdleFrames"/> frames are let go.</summary>
    public void EndFrame()
    {
        frame++;
        for (var i = resident.Count - 1; i >= 0; i--)
        {
            var (texture, gpu) = resident[i];
            if (texture.Pixels is not null || !gpu.IsUsable || frame - gpu.LastDrawnFrame <= IdleFrames)
                continue;
            gpu.Dispose();
            texture.BackendHandle = null;
            resident.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in resident)
            gpu.Dispose();
        resident.Clear();
    }

    private void LoadFile(Texture texture, GpuTexture gpu)
    {
        ImageResult image;
        try
        {
            using var stream = File.OpenRead(texture.Path);
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            log.Error($"Picture could not be loaded: {texture.Path} ({ex.Message})");
            return;
        }

        // The decoded pixels are this upload's own, so they are premultiplied where they lie.
        TexturePixels.Premultiply(image.Data, image.Data);
        Upload(gpu, image.Data, image.Width, image.Height);
    }

    private void UploadPixels(Texture texture, GpuTexture gpu)
    {
        var pixels = texture.Pixels!;
        var length = texture.Width * texture.Height * 4;
        if (texture.Width <= 0 || texture.Height <= 0 || pixels.Length != length)
        {
            gpu.Dispose();
            log.Error($"Picture {texture.Path}: {pixels.Length} bytes of pixels do not fill {texture.Width}x{texture.Height} RGBA");
            return;
        }

        if (premultiplied.Length < length)
            premultiplied = new byte[length];
        TexturePixels.Premultiply(pixels, premultiplied);
        Upload(gpu, premultiplied, texture.Width, texture.Height);
    }

    private void Upload(GpuTexture gpu, byte[] pixels, int width, int height)
    {
        if (gpu.Picture is null || gpu.Picture.Width != width || gpu.Picture.Height != height)
        {
            gpu.Dispose();
            gpu.Picture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        }

        gpu.DropSilhouette();
        gpu.Picture.SetData(pixels, 0, width * height * 4);
    }
}
