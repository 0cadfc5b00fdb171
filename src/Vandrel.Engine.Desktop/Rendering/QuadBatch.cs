using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Vandrel.Engine.Desktop.Rendering;

/// <summary>
/// Collects textured quads in screen pixels and draws consecutive quads of one texture and one clip
/// rectangle in a single call. Quads are placed by any affine matrix (rotation, scale, skew, mirror).
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private const int MaxQuads = 2048;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState unclipped = new() { CullMode = CullMode.None };
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private Texture2D? texture;
    private int quads;
    private bool clipping;
    private XnaRectangle clip;

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            indices[i] = v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)(v + 1);
            indices[i + 4] = (short)(v + 3);
            indices[i + 5] = (short)(v + 2);
        }
    }

    /// <summary>Starts a frame on a surface of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Begin(int width, int height)
    {
        effect.World = XnaMatrix.Identity;
        effect.View = XnaMatrix.Identity;
        effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0f, width, height, 0f, 0f, 1f);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.RasterizerState = unclipped;
        texture = null;
        quads = 0;
        clipping = false;
    }

    /// <summary>Clips the following quads to <paramref name="rectangle"/>, or stops clipping when null.</summary>
    public void SetClip(XnaRectangle? rectangle)
    {
        var wanted = rectangle.HasValue;
        if (wanted == clipping && (!wanted || rectangle!.Value == clip))
            return;
        Flush();
        clipping = wanted;
        if (wanted)
        {
            clip = rectangle!.Value;
            device.ScissorRectangle = clip;
        }

        device.RasterizerState = wanted ? clipped : unclipped;
    }

    /// <summary>
    /// Adds the unit square mapped to pixels by <paramref name="unitToScreen"/>; unit (u, v) takes the texel at
    /// (<paramref name="uLeft"/>..<paramref name="uRight"/>, <paramref name="vBottom"/>..<paramref name="vTop"/>).
    /// </summary>
    public void Add(Texture2D picture, in Matrix3x2 unitToScreen, float uLeft, float uRight, float vTop, float vBottom, XnaColor color)
    {
        if (picture != texture || quads == MaxQuads)
        {
            Flush();
            texture = picture;
        }

        var m = unitToScreen;
        var i = quads * 4;
        vertices[i] = new VertexPositionColorTexture(new XnaVector3(m.M31 + m.M21, m.M32 + m.M22, 0f), color, new XnaVector2(uLeft, vTop));
        vertices[i + 1] = new VertexPositionColorTexture(new XnaVector3(m.M31 + m.M11 + m.M21, m.M32 + m.M12 + m.M22, 0f), color, new XnaVector2(uRight, vTop));
        vertices[i + 2] = new VertexPositionColorTexture(new XnaVector3(m.M31, m.M32, 0f), color, new XnaVector2(uLeft, vBottom));
        vertices[i + 3] = new VertexPositionColorTexture(new XnaVector3(m.M31 + m.M11, m.M32 + m.M12, 0f), color, new XnaVector2(uRight, vBottom));
        quads++;
    }

    /// <summary>Draws what was collected.</summary>
    public void Flush()
    {
        if (quads == 0 || texture is null)
            return;
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        quads = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        clipped.Dispose();
        unclipped.Dispose();
    }
}
