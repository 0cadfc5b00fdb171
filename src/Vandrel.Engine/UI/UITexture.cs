/*
 * Draws a texture through a UV rectangle by cutting that rectangle at each whole UV number. Fill
 * walks the pieces and Tile turns each into one quad with a pixel source rectangle inside the
 * texture, so repeating needs no wrapping by the sampler.
 */
using Vandrel.Engine.Assets;

namespace Vandrel.Engine.UI;

/// <summary>A whole texture drawn over the rectangle through a UV rectangle; UVs beyond 0..1 repeat the texture.</summary>
public sealed class UITexture : UIWidget
{
    public Texture? Texture { get; set; }

    public UIRect UvRect { get; set; } = UIRect.Unit;

    public override void MakePixelPerfect()
    {
        if (Texture is null)
            return;
        Width = (int)MathF.Round(Texture.Width * UvRect.Width);
        Height = (int)MathF.Round(Texture.Height * UvRect.Height);
    }

    protected internal override void Fill(UIDrawContext context)
    {
        var texture = Texture;
        var uv = UvRect;
        // An empty or negative UV size draws nothing, which also guards the divisions below.
        if (texture is null || uv.Width <= 0f || uv.Height <= 0f)
            return;
        var min = LocalMin;
        var u = uv.X;
        var uEnd = uv.X + uv.Width;
        while (u < uEnd - 1e-5f)
        {
            // Ends the piece at the next whole number: u from 0.5 to 2.5 gives 0.5..1, 1..2 and
            // 2..2.5. The small tolerance stops rounding from leaving a sliver.
            var uNext = MathF.Min(MathF.Floor(u + 1e-5f) + 1f, uEnd);
            var v = uv.Y;
            var vEnd = uv.Y + uv.Height;
            while (v < vEnd - 1e-5f)
            {
                var vNext = MathF.Min(MathF.Floor(v + 1e-5f) + 1f, vEnd);
                Tile(context, texture, u, v, uNext, vNext, min.X + (u - uv.X) / uv.Width * Width, min.Y + (v - uv.Y) / uv.Height * Height,
                    (uNext - u) / uv.Width * Width, (vNext - v) / uv.Height * Height);
                v = vNext;
            }

            u = uNext;
        }
    }

    private void Tile(UIDrawContext context, Texture texture, float u0, float v0, float u1, float v1, float x, float y, float w, float h)
    {
        // The floor also handles negative UVs: -0.25 lies in tile -1, at 0.75 of the texture.
        var tileU = MathF.Floor(u0 + 1e-5f);
        var tileV = MathF.Floor(v0 + 1e-5f);
        var left = (int)MathF.Round((u0 - tileU) * texture.Width);
        var right = (int)MathF.Round((u1 - tileU) * texture.Width);
        var bottom = (int)MathF.Round((v0 - tileV) * texture.Height);
        var top = (int)MathF.Round((v1 - tileV) * texture.Height);
        // V runs upwards but source rows count from the top, hence the flip.
        context.AddQuad(texture, left, texture.Height - top, right - left, top - bottom, x, y, w, h, Color);
    }
}
