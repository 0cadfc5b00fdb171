using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Mission;

/// <summary>
/// Builds the mission bar in design units: the number and the task on the upper line, the gauge with its count
/// below, the reward on the right, and the golden glow with its check mark that a finished mission lights.
/// </summary>
internal static class MissionBarTemplate
{
    public const int Width = 360;

    public const int Height = 64;

    private const float Left = -Width / 2f + 10f;

    private const float RewardX = Width / 2f - 34f;

    private const int GaugeWidth = 260;

    /// <summary>The reward icon takes its atlas size when drawn; its holder shows it this wide.</summary>
    private const float RewardIconSize = 40f;

    private const float AtlasIconSize = 96f;

    private static readonly UILabelLook NumberLook = UILooks.Small with { Color = new Color(1f, 0.82f, 0.25f) };

    private static readonly UILabelLook NameLook = UILooks.Small with { Bold = true };

    private static readonly UILabelLook CountLook = UILooks.Small with { FontSize = 16 };

    public static UIMission Build(Transform parent, float x, float y)
    {
        var root = UIBuild.Group(parent, "Mission", x, y);
        var mission = root.Add<UIMission>();
        var t = root.Transform;

        var glow = UIBuild.Sprite(t, "Glow", "Panel_Base", Width + 14, Height + 14, 0f, 0f, 0);
        glow.Color = new Color(1f, 0.8f, 0.2f);
        glow.SceneObject.Add<TweenAlpha>(a =>
        {
            a.From = 1f;
            a.To = 0.35f;
            a.Duration = 0.6f;
            a.Style = UITweenStyle.PingPong;
        });

        var bar = UIBuild.Button(t, "Bar", UILooks.Menu, Width, Height, 0f, 0f, mission.OnClick_Mission);
        // The bar's own click sounds only where the mission says so.
        bar.sound = ESound_UI.None;

        mission.Number = UIBuild.Pinned(UIBuild.Label(t, "Number", "", NumberLook, Left, 14f, 3, fixedWidth: 90), UIPivot.Left);
        mission.Name = UIBuild.Pinned(UIBuild.Label(t, "Name", "", NameLook, Left + 96f, 14f, 3, fixedWidth: 176), UIPivot.Left);

        var gauge = UIBuild.Gauge(t, "Gauge", "Gauge_Fill_Green", GaugeWidth, 18, Left + GaugeWidth / 2f, -14f, 2);
        mission.Gauge = gauge.gauge;
        mission.Gauge!.Value = 0f;
        mission.GaugeCount = UIBuild.Label(gauge.Transform, "Count", "", CountLook, 0f, 0f, 5, fixedWidth: GaugeWidth - 10);

        var holder = UIBuild.Group(t, "Reward", RewardX, 6f);
        holder.Transform.LocalScale = new Vector3(RewardIconSize / AtlasIconSize, RewardIconSize / AtlasIconSize, 1f);
        mission.RewardIcon = UIBuild.Sprite(holder.Transform, "Icon", GameDefine.GetCurrencyIconName(ECurrency.Gold), 96, 96, 0f, 0f, 3);
        mission.RewardCount = UIBuild.Label(t, "RewardCount", "", CountLook, RewardX, -20f, 4, fixedWidth: 60);

        var check = UIBuild.Sprite(t, "Check", "Icon_Check", 30, 30, Width / 2f - 6f, Height / 2f - 6f, 6);
        mission.Effects = [glow.SceneObject, check.SceneObject];
        foreach (var effect in mission.Effects)
            effect.SetActive(false);
        return mission;
    }
}
