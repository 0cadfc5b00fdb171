using Microsoft.Xna.Framework.Graphics;

namespace Vandrel.Engine.Desktop.Rendering;

/// <summary>What a <see cref="Assets.Texture"/> became on the GPU: its picture, its white silhouette once a flash needed it, or a failed load.</summary>
internal sealed class GpuTexture : IDisposable
{
    public Texture2D? Picture { get; set; }

    public Texture2D? Silhouette { get; set; }

    /// <summary>The in-memory pixel version last uploaded.</summary>
    public int Version { get; set; }

    /// <summary>The frame the picture was last drawn in.</summary>
    public int LastDrawnFrame { get; set; }

    public bool IsUsable => Picture is not null;

    /// <summary>Lets go of the silhouette alone, so it is made again from the picture when next needed.</summary>
    public void DropSilhouette()
    {
        Silhouette?.Dispose();
        Silhouette = null;
    }

    public void Dispose()
    {
        Picture?.Dispose();
        Picture = null;
        DropSilhouette();
    }
}
