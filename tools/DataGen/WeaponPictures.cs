using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vandrel.DataGen;

/// <summary>
/// The baked weapon pictures: the grip of each from its pivot in assets/Atlases/Weapons.json (the baker puts it where a
/// hand holds the shape) and its effect colour from the art manifest's weapon index (the colour of its material).
/// </summary>
public sealed class WeaponPictures
{
    public const string AtlasFile = "Atlases/Weapons.json";
    public const string ManifestFile = "art-manifest.json";

    private readonly Dictionary<string, WeaponPicture> pictures;

    private WeaponPictures(Dictionary<string, WeaponPicture> pictures) => this.pictures = pictures;

    /// <summary>Reads the weapon atlas and the manifest under the assets folder; null with the reason when either is missing or unreadable.</summary>
    public static WeaponPictures? Load(string assets, out string error)
    {
        var file = AtlasFile;
        try
        {
            var sprites = Parse(assets, file)["sprites"]?.AsArray() ?? throw new InvalidDataException("it lists no sprites");
            file = ManifestFile;
            var index = Parse(assets, file)["index"]?["weapons"]?.AsObject() ?? throw new InvalidDataException("it has no weapon index");
            var pictures = new Dictionary<string, WeaponPicture>(StringComparer.Ordinal);
            foreach (var sprite in sprites)
            {
                var name = sprite?["name"]?.GetValue<string>() ?? throw new InvalidDataException("a sprite has no name");
                if (index[name]?["fxColor"]?.GetValue<string>() is not { } colour)
                    continue;
                if (!Enum.TryParse<EColor>(colour, out var fxColor) || !Enum.IsDefined(fxColor))
                    throw new InvalidDataException($"{name}: fxColor \"{colour}\" is no EColor member");
                var grip = new Vector2(Pixels(sprite["pivotX"], sprite["w"], name), Pixels(sprite["pivotY"], sprite["h"], name));
                pictures[name] = new WeaponPicture(grip, fxColor);
            }
            error = "";
            return new WeaponPictures(pictures);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or InvalidOperationException or FormatException)
        {
            error = $"{file}: {e.Message} (bake the weapon pictures first: dotnet run --project tools/AssetBaker)";
            return null;
        }
    }

    /// <summary>The picture of that name when it is baked and listed in the weapon index.</summary>
    public bool TryGet(string name, out WeaponPicture picture) => pictures.TryGetValue(name, out picture);

    private static JsonNode Parse(string assets, string file) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(assets, file))) ?? throw new InvalidDataException("it is empty");

    private static float Pixels(JsonNode? pivot, JsonNode? size, string name)
    {
        if (pivot is null || size is null)
            throw new InvalidDataException($"sprite {name} has no pivot or size");
        return MathF.Round(pivot.GetValue<float>() * size.GetValue<int>(), 2);
    }
}
