using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vandrel.DataGen;

/// <summary>
/// The baked weapon pictures (assets/Atlases/Weapons.json): where a hand holds each one, in the picture's pixels from
/// its bottom-left corner. The baker puts each picture's pivot on the grip of its shape, so the pivot rows follow the art.
/// </summary>
public sealed class WeaponPictures
{
    public const string AtlasFile = "Atlases/Weapons.json";

    private readonly Dictionary<string, Vector2> grips;

    private WeaponPictures(Dictionary<string, Vector2> grips) => this.grips = grips;

    /// <summary>Reads the weapon atlas under the assets folder; null with the reason when it is missing or unreadable.</summary>
    public static WeaponPictures? Load(string assets, out string error)
    {
        var file = Path.Combine(assets, AtlasFile);
        try
        {
            var sprites = JsonNode.Parse(File.ReadAllText(file))?["sprites"]?.AsArray()
                ?? throw new InvalidDataException("it lists no sprites");
            var grips = new Dictionary<string, Vector2>(StringComparer.Ordinal);
            foreach (var sprite in sprites)
            {
                var name = sprite?["name"]?.GetValue<string>() ?? throw new InvalidDataException("a sprite has no name");
                grips[name] = new Vector2(
                    Pixels(sprite["pivotX"], sprite["w"], name),
                    Pixels(sprite["pivotY"], sprite["h"], name));
            }
            error = "";
            return new WeaponPictures(grips);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or InvalidOperationException or FormatException)
        {
            error = $"{AtlasFile}: {e.Message} (bake the weapon pictures first: dotnet run --project tools/AssetBaker)";
            return null;
        }
    }

    public bool TryGrip(string picture, out Vector2 grip) => grips.TryGetValue(picture, out grip);

    private static float Pixels(JsonNode? pivot, JsonNode? size, string name)
    {
        if (pivot is null || size is null)
            throw new InvalidDataException($"sprite {name} has no pivot or size");
        return MathF.Round(pivot.GetValue<float>() * size.GetValue<int>(), 2);
    }
}
