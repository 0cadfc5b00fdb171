using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Vandrel.Engine.Desktop.Rendering;

/// <summary>
/// Draws a frame's <see cref="RenderList"/> in order. World items are seen through the scene's main camera,
/// screen-space items are already in pixels. The unit square's v = 0 edge is the bottom of the source picture.
/// Hit flash draws the item's white silhouette over it with the flash amount as opacity. Pictures left undrawn for a
/// while are let go at the end of the frame.
/// </summary>
internal sealed class RenderListDrawer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly TextureStore textures;
    private readonly QuadBatch batch;

    public RenderListDrawer(GraphicsDevice device, Logger log)
    {
        this.device = device;
        textures = new TextureStore(device, log);
        batch = new QuadBatch(device);
    }

    public void Draw(Scene scene, RenderList list)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var camera = scene.MainCamera;
        device.Clear(camera is null ? XnaColor.Black : ToXna(camera.BackgroundColor with { A = 1f }));
        var view = camera?.WorldToScreenMatrix(width, height) ?? Matrix3x2.Identity;
        var surface = new XnaRectangle(0, 0, width, height);

        batch.Begin(width, height);
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.Texture is null || (!item.ScreenSpace && camera is null))
                continue;
            var gpu = textures.Resolve(item.Texture);
            if (gpu is null)
                continue;
            XnaRectangle? clip = null;
            if (item.HasClip)
            {
                var rectangle = XnaRectangle.Intersect(new XnaRectangle(item.ClipX, item.ClipY, item.ClipWidth, item.ClipHeight), surface);
                if (rectangle.Width <= 0 || rectangle.Height <= 0)
                    continue;
                clip = rectangle;
            }

            batch.SetClip(clip);
            DrawItem(in item, gpu, item.ScreenSpace ? item.Transform : item.Transform * view);
        }

        batch.Flush();
        textures.EndFrame();
    }

    public void Dispose()
    {
        batch.Dispose();
        textures.Dispose();
    }

    private void DrawItem(in DrawItem item, GpuTexture gpu, in Matrix3x2 unitToScreen)
    {
        var picture = gpu.Picture!;
        float texelW = 1f / picture.Width, texelH = 1f / picture.Height;
        var uLeft = item.SourceX * texelW;
        var uRight = (item.SourceX + item.SourceWidth) * texelW;
        var vTop = item.SourceY * texelH;
        var vBottom = (item.SourceY + item.SourceHeight) * texelH;
        if (item.FlipX)
            (uLeft, uRight) = (uRight, uLeft);
        if (item.FlipY)
            (vTop, vBottom) = (vBottom, vTop);

        var color = item.Color;
        batch.Add(picture, unitToScreen, uLeft, uRight, vTop, vBottom, ToXna(color));
        var flash = Math.Clamp(item.FlashAmount, 0f, 1f);
        if (flash > 0f)
            batch.Add(textures.Silhouette(gpu), unitToScreen, uLeft, uRight, vTop, vBottom, ToXna(new Color(1f, 1f, 1f, flash * color.A)));
    }

    /// <summary>Premultiplied colour in bytes.</summary>
    private static XnaColor ToXna(Color color)
    {
        var a = Math.Clamp(color.A, 0f, 1f);
        return new XnaColor(Math.Clamp(color.R, 0f, 1f) * a, Math.Clamp(color.G, 0f, 1f) * a, Math.Clamp(color.B, 0f, 1f) * a, a);
    }
}
