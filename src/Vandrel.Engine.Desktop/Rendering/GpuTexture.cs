using Microsoft.Xna.Framework.Graphics;

namespace Vandrel.Engine.Desktop.Rendering;

/// <summary>What a <see cref="Assets.Texture"/> became on the GPU: its picture and white silhouette, or a failed load.</summary>
internal sealed class GpuTexture : IDisposable
{
    public Texture2D? Picture { get; set; }

    public Texture2D? Silhouette { get; set; }

    /// <summary>The in-memory pixel version last uploaded.</summary>
    public int Version { get; set; }

    public bool IsUsable => Picture is not null && Silhouette is not null;

    public void Dispose()
    {
        Picture?.Dispose();
        Silhouette?.Dispose();
        Picture = null;
        Silhouette = null;
    }
}
