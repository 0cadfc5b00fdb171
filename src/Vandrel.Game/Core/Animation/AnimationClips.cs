using System.Globalization;
using System.Text.Json.Nodes;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;

namespace Vandrel.Game.Core.Animation;

/// <summary>
/// Reads animation clips from a file of assets/Animations: by clip name its length, rotation keys (degrees) and named
/// events. A missing file or clip gives none; the reader logs it once.
/// </summary>
public static class AnimationClips
{
    public static AnimationClip? Load(Scene scene, string file, string clip)
    {
        if (scene.Resources.LoadJson("Animations/" + file)?[clip] is not JsonObject node)
        {
            scene.Log.Error($"No animation clip '{clip}' in Animations/{file}");
            return null;
        }

        var result = new AnimationClip(clip, Number(node["length"]), node["loop"]?.GetValue<bool>() ?? false);
        if (node["rotation"] is JsonArray rotation)
        {
            foreach (var key in rotation)
                result.Rotation.Add(new AnimationKey<float>(Number(key?["time"]), Number(key?["value"])));
        }

        if (node["events"] is JsonArray events)
        {
            foreach (var e in events)
                result.Events.Add(new AnimationClipEvent(Number(e?["time"]), e?["name"]?.GetValue<string>() ?? ""));
        }

        return result;
    }

    private static float Number(JsonNode? node) =>
        node is null ? 0f : float.Parse(node.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture);
}
