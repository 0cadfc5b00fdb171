namespace Vandrel.Engine.Assets;

/// <summary>A sprite sheet: one or more texture pages and a table of named sprites.</summary>
public sealed class Atlas
{
    private readonly Dictionary<string, SpriteFrame> sprites = new(StringComparer.Ordinal);

    public Atlas(string name, float pixelsPerUnit)
    {
        Name = name;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public float PixelsPerUnit { get; }

    public IReadOnlyCollection<SpriteFrame> Sprites => sprites.Values;

    public SpriteFrame? Get(string spriteName) => sprites.GetValueOrDefault(spriteName);

    internal bool Add(SpriteFrame frame) => sprites.TryAdd(frame.Name, frame);
}
