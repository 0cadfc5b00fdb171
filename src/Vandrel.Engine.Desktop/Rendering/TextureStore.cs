using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;
using Vandrel.Engine.Diagnostics;
using Texture = Vandrel.Engine.Assets.Texture;

namespace Vandrel.Engine.Desktop.Rendering;

/// <summary>
/// Uploads engine textures on first use: PNG files decoded at run time, or in-memory RGBA pixels
/// re-uploaded whenever their version changes. A picture that cannot be loaded is logged once and skipped.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Logger log;
    private readonly List<GpuTexture> owned = new();
    private byte[] premultiplied = Array.Empty<byte>();
    private byte[] silhouette = Array.Empty<byte>();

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
            owned.Add(gpu);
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

        return gpu.IsUsable ? gpu : null;
    }

    public void Dispose()
    {
        foreach (var gpu in owned)
            gpu.Dispose();
        owned.Clear();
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

        Upload(gpu, image.Data, image.Width, image.Height);
    }

    private void UploadPixels(Texture texture, GpuTexture gpu)
    {
        var pixels = texture.Pixels!;
        if (texture.Width <= 0 || texture.Height <= 0 || pixels.Length != texture.Width * texture.Height * 4)
        {
            gpu.Dispose();
            log.Error($"Picture {texture.Path}: {pixels.Length} bytes of pixels do not fill {texture.Width}x{texture.Height} RGBA");
            return;
        }

        Upload(gpu, pixels, texture.Width, texture.Height);
    }

    private void Upload(GpuTexture gpu, byte[] straight, int width, int height)
    {
        var length = width * height * 4;
        if (premultiplied.Length < length)
        {
            premultiplied = new byte[length];
            silhouette = new byte[length];
        }

        TexturePixels.Premultiply(straight.AsSpan(0, length), premultiplied);
        TexturePixels.Silhouette(premultiplied.AsSpan(0, length), silhouette);
        if (gpu.Picture is null || gpu.Picture.Width != width || gpu.Picture.Height != height)
        {
            gpu.Dispose();
            gpu.Picture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
            gpu.Silhouette = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        }

        gpu.Picture.SetData(premultiplied, 0, length);
        gpu.Silhouette!.SetData(silhouette, 0, length);
    }
}
