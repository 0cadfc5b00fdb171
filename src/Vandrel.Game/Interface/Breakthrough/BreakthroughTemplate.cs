using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Menu;

namespace Vandrel.Game.Interface.Breakthrough;

/// <summary>
/// Builds the breakthrough gauge as a side button of kind Breakthrough: a round dial with its needle, the glow and
/// the button of a full gauge, and the automatic switch below it.
/// </summary>
internal static class BreakthroughTemplate
{
    public const int DialSize = 84;

    private const float AutoY = -70f;

    private const int AutoWidth = 88;

    /// <summary>The automatic switch leans inwards, so it stays on screen at the column's edge.</summary>
    private const float AutoX = -4f;

    /// <summary>The steam rises from the dial's top at under half the size of the interface's steam.</summary>
    private const float SteamScale = 0.45f;

    private const int AutoHeight = 32;

    /// <summary>The caption's holder shows it at half its size, so its spaces and widths read as on a large dial.</summary>
    private const float CaptionScale = 0.5f;

    private static readonly UILabelLook Caption = new(36) { Bold = true, Effect = UILabelEffect.Outline, EffectColor = new Color(0.1f, 0.08f, 0.05f) };

    public static (UISubMenu Menu, UIBreakthrough Gauge) Build(Transform column)
    {
        var root = UIBuild.Group(column, nameof(ESubMenu.Breakthrough));
        var menu = root.Add<UISubMenu>(s => s.subMenu = ESubMenu.Breakthrough);
        var gauge = root.Add<UIBreakthrough>();
        var t = root.Transform;

        gauge.fxObj = UIBuild.Group(t, "Full", active: false);
        UIBuild.Sprite(gauge.fxObj.Transform, "Glow", "Toggle_Knob", DialSize + 20, DialSize + 20, 0f, 0f, 1).Color = new Color(1f, 0.78f, 0.1f);
        gauge.fxTween = gauge.fxObj.Add<TweenPosition>(tw =>
        {
            tw.From = new Vector3(0f, -1.5f, 0f);
            tw.To = new Vector3(0f, 1.5f, 0f);
            tw.Duration = 0.12f;
            tw.Style = UITweenStyle.PingPong;
            tw.Enabled = false;
        });

        UIBuild.Sprite(t, "Rim", "Toggle_Knob", DialSize, DialSize, 0f, 0f, 2).Color = new Color(0.35f, 0.22f, 0.12f);
        UIBuild.Sprite(t, "Face", "Toggle_Knob", DialSize - 10, DialSize - 10, 0f, 0f, 3).Color = new Color(0.96f, 0.9f, 0.76f);
        gauge.NeedleObj = UIBuild.Group(t, "Needle");
        UIBuild.Sprite(gauge.NeedleObj.Transform, "Hand", "UI_White", 6, 34, 0f, 15f, 5).Color = new Color(0.8f, 0.12f, 0.08f);
        UIBuild.Sprite(t, "Hub", "Toggle_Knob", 14, 14, 0f, 0f, 6).Color = new Color(0.3f, 0.2f, 0.1f);
        gauge.SteamPoint = UIBuild.Group(t, "Steam", 0f, DialSize / 2f - 6f).Transform;
        gauge.SteamPoint.LocalScale = new Vector3(SteamScale, SteamScale, 1f);

        var button = UIBuild.Button(t, "Button", UILooks.Yellow, DialSize + 6, 34, 0f, -24f, gauge.OnClick_Breakthrough, depth: 7);
        UIBuild.Label(button.Transform, "Label", "Breakthrough", UILooks.Small, 0f, 0f, 8, fixedWidth: DialSize - 4);
        gauge.btnObj = button.SceneObject;
        gauge.btnObj.SetActive(false);

        var auto = UIBuild.Button(t, "Auto", UILooks.Menu, AutoWidth, AutoHeight, AutoX, AutoY, gauge.OnClick_RequestChangeSwitch);
        gauge.autoObj = auto.SceneObject;
        var on = UIBuild.Sprite(auto.Transform, "On", "Toggle_On", AutoWidth - 6, AutoHeight - 6, 0f, 0f, 2);
        gauge.onObj = on.SceneObject;
        gauge.adObj = UIBuild.Sprite(auto.Transform, "Advert", "Icon_AD2", 24, 24, -30f, 0f, 3).SceneObject;
        var holder = UIBuild.Group(auto.Transform, "Caption");
        holder.Transform.LocalScale = new Vector3(CaptionScale, CaptionScale, 1f);
        gauge.autoLabel = UIBuild.Label(holder.Transform, "Label", "Auto", Caption, 0f, 0f, 4, fixedWidth: UIBreakthrough.LabelAlone.Width);
        gauge.remainTimeLabel = UIBuild.Label(auto.Transform, "RemainTime", "", UILooks.Small, 0f, 0f, 4, fixedWidth: AutoWidth - 10);
        return (menu, gauge);
    }
}
