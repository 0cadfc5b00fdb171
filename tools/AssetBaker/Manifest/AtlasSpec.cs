namespace AssetBaker.Manifest;

/// <summary>An atlas to pack: its name, largest page side and the gap kept around each sprite.</summary>
public sealed record AtlasSpec(string Name, int MaxPage, int Padding);
