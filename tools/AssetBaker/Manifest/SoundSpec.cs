using System.Text.Json.Nodes;

namespace AssetBaker.Manifest;

/// <summary>One clip the manifest promises: its file name, the game name it serves and its synth recipe.</summary>
public sealed record SoundSpec(string Name, string Plays, string Recipe, JsonObject Node)
{
    public static SoundSpec Parse(JsonObject node)
    {
        var name = node["name"]?.GetValue<string>() ?? throw new InvalidDataException("a sound has no name");
        return new SoundSpec(
            name,
            node["plays"]?.GetValue<string>() ?? "",
            node["recipe"]?.GetValue<string>() ?? throw new InvalidDataException($"sound {name}: no recipe"),
            node);
    }
}
