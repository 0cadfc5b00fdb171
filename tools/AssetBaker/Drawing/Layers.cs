using System.Text.Json;
using System.Text.Json.Nodes;

namespace AssetBaker.Drawing;

/// <summary>Builds layer lists in code for painters that compose the layer painter's parts.</summary>
public static class Layers
{
    public static JsonArray Of(params object[] layers) =>
        new(layers.Select(l => JsonSerializer.SerializeToNode(l)).ToArray());

    public static float[] Rect(float x, float y, float w, float h) => [x, y, w, h];
}
