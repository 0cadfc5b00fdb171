namespace Vandrel.Engine.Assets;

/// <summary>A picture file known by path and size; the drawing backend uploads its pixels on first use.</summary>
public sealed class Texture
{
    public Texture(string path, int width, int height)
    {
        Path = path;
        Width = width;
        Height = height;
    }

    public string Path { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The backend's own handle (a GPU texture); null until drawn once.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Pixels supplied in memory (RGBA, premultiplied by the backend) instead of a file, e.g. glyph pages.</summary>
    public byte[]? Pixels { get; set; }

    /// <summary>Bumped when <see cref="Pixels"/> change so the backend re-uploads them.</summary>
    public int Version { get; set; }
}
