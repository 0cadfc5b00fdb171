/*
 * Ties the EEffect enum to the effect atlas on disk, so that an effect kind cannot be added
 * without its first frame.
 */
using System.Text.Json.Nodes;
using Vandrel.Engine.Assets;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Tests.Core;

public class EEffectTests
{
    [Fact]
    public void Every_effect_kind_has_its_frames_in_the_effect_atlas()
    {
        var atlas = JsonNode.Parse(File.ReadAllText(Path.Combine(AssetPaths.FindRoot(), "Atlases", "Effects.json")))!;
        var sprites = atlas["sprites"]!.AsArray().Select(sprite => (string)sprite!["name"]!).ToHashSet(StringComparer.Ordinal);

        // Collecting the missing kinds, not stopping at the first, lets one failure name them all.
        var missing = Enum.GetValues<EEffect>()
            .Where(effect => effect != EEffect.None && !sprites.Contains("Effect_" + effect + "_0"))
            .ToList();

        Assert.Empty(missing);
        Assert.Equal(52, (int)EEffect.WoodPillar);
    }
}
