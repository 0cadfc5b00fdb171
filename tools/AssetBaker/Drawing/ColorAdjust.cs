/*
 * Reads three numbers from a layer's JSON and packs them into one Skia colour filter. Build
 * filters out the neutral case and Matrix does the arithmetic.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace AssetBaker.Drawing;

/// <summary>Hue turn, saturation and brightness of a layer as one colour matrix.</summary>
public static class ColorAdjust
{
    public static SKColorFilter? Build(JsonObject layer)
    {
        var hue = Hex.Float(layer["hue"], 0);
        var saturation = Hex.Float(layer["saturation"], 1);
        var brightness = Hex.Float(layer["brightness"], 1);
        // Neutral settings give null rather than an identity filter, so callers must accept null.
        if (hue == 0 && saturation == 1 && brightness == 1)
            return null;
        return SKColorFilter.CreateColorMatrix(Matrix(hue, saturation, brightness));
    }

    static float[] Matrix(float hueDegrees, float saturation, float brightness)
    {
        const float lr = 0.213f, lg = 0.715f, lb = 0.072f;
        var a = hueDegrees * MathF.PI / 180f;
        var c = MathF.Cos(a);
        var s = MathF.Sin(a);
        float[] hue =
        [
            lr + c * (1 - lr) - s * lr, lg - c * lg - s * lg, lb - c * lb + s * (1 - lb),
            lr - c * lr + s * 0.143f, lg + c * (1 - lg) + s * 0.140f, lb - c * lb - s * 0.283f,
            lr - c * lr - s * (1 - lr), lg - c * lg + s * lg, lb + c * (1 - lb) + s * lb,
        ];
        var sr = (1 - saturation) * lr;
        var sg = (1 - saturation) * lg;
        var sb = (1 - saturation) * lb;
        // Saturation 0 makes the three rows equal, which gives grey; saturation 1 gives the
        // identity.
        float[] sat = [sr + saturation, sg, sb, sr, sg + saturation, sb, sr, sg, sb + saturation];
        var m = new float[20];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var v = 0f;
                // The product is saturation times hue, so a colour is hue-turned first and
                // saturated second.
                for (var k = 0; k < 3; k++)
                    v += sat[row * 3 + k] * hue[k * 3 + col];
                m[row * 5 + col] = v * brightness;
            }
        }
        // Index 18 is row 3, column 3 of the 4x5 matrix: alpha passes through unchanged.
        m[18] = 1;
        return m;
    }
}
