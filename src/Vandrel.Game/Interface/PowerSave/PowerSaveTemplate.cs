/*
 * Assembles the object tree of the power-save screen under the given parent and returns its
 * UIScreenSaver with the label fields and the charging mark filled in. The clock and battery
 * labels start empty: the saver writes them in Active just before it shows the root, and again as
 * it updates. The root therefore stays switched off here, and a touch anywhere on the catcher
 * leads back to the saver's OnClick_Close.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.PowerSave;

/// <summary>Builds the power-save screen, hidden: a dark cover over everything with the clock, the battery and a hint to touch.</summary>
public static class PowerSaveTemplate
{
    /// <summary>Above every window, pop-up, tutorial box and notice.</summary>
    public const int PanelDepth = 6000;

    private static readonly Color Cover = new(0.02f, 0.02f, 0.04f, 0.98f);

    private static readonly Color Soft = new(0.75f, 0.78f, 0.85f);

    private static readonly Color Charge = new(0.45f, 0.9f, 0.4f);

    private static readonly UILabelLook Digits = new(120) { Bold = true, Color = Color.White };

    private static readonly UILabelLook Caption = new(30) { Color = Soft };

    public static UIScreenSaver Build(Transform parent)
    {
        var scene = parent.SceneObject.Scene;
        var root = scene.CreateObject("PowerSave", parent);
        // Switched off before the saver and its labels exist; UIScreenSaver.IsActive reads this
        // same flag, so a root left on would count as a running screen.
        root.SetActive(false);
        root.Add<UIPanel>(p => p.Depth = PanelDepth);
        var saver = root.Add<UIScreenSaver>();
        var t = root.Transform;

        // The close handler restarts the idle timer before it restores the frame rate and the
        // sound.
        t.Add<UIClickCatcher>("Touch").SceneObject.Add<UIButton>(b => b.Clicked += saver.OnClick_Close);
        UIBuild.Sprite(t, "Cover", "UI_White", 4000, 4000).Color = Cover;
        UIBuild.Label(t, "Title", "PowerSave_Title", Caption, 0f, 250f, 2);

        var clock = UIBuild.Group(t, "Clock", 0f, 120f);
        // The hour is pinned by its right edge at -20 and the minute by its left edge at 20, so
        // the colon between them keeps its place whatever the width of the digits.
        saver.h_label = UIBuild.Pinned(UIBuild.Label(clock.Transform, "Hour", "", Digits, -20f, 0f, 2), UIPivot.Right);
        UIBuild.Text(clock.Transform, "Colon", Digits, 0f, 8f, 2).Text = ":";
        saver.m_label = UIBuild.Pinned(UIBuild.Label(clock.Transform, "Minute", "", Digits, 20f, 0f, 2), UIPivot.Left);
        saver.APM_label = UIBuild.Pinned(UIBuild.Label(clock.Transform, "AmPm", "", Caption, 180f, -30f, 2), UIPivot.Left);

        var battery = UIBuild.Group(t, "Battery", 0f, -10f);
        UIBuild.Sprite(battery.Transform, "Shell", "UI_White", 64, 32, -70f, 0f, 2).Color = Soft;
        // Leaves a rim of 4 units inside the 64 by 32 shell; the alpha is raised from 0.98 to 1 so
        // the light shell does not show through.
        UIBuild.Sprite(battery.Transform, "Inside", "UI_White", 56, 24, -70f, 0f, 3).Color = Cover with { A = 1f };
        // The shell ends at -70 + 32 = -38 and the tip, 6 wide around -35, begins there, so the
        // two join without a gap.
        UIBuild.Sprite(battery.Transform, "Tip", "UI_White", 6, 14, -35f, 0f, 2).Color = Soft;
        saver.battery_Charging = Bolt(battery.Transform);
        saver.battery_label = UIBuild.Pinned(UIBuild.Label(battery.Transform, "Level", "", Caption, -20f, 0f, 2), UIPivot.Left);

        UIBuild.Label(t, "Hint", "PowerSave_Touch", Caption, 0f, -380f, 2);
        return saver;
    }

    /// <summary>A lightning bolt across the battery's body, shown while it is plugged in.</summary>
    private static SceneObject Bolt(Transform parent)
    {
        // Shares the shell's centre at -70, so the offsets of the three pieces count from the
        // middle of the battery.
        var bolt = UIBuild.Group(parent, "Charging", -70f, 0f);
        BoltPiece(bolt.Transform, "Upper", 6, 16, 3f, 5f, -25f);
        BoltPiece(bolt.Transform, "Middle", 12, 4, 0f, 0f, 0f);
        BoltPiece(bolt.Transform, "Lower", 6, 16, -3f, -5f, -25f);
        return bolt;
    }

    private static void BoltPiece(Transform bolt, string name, int width, int height, float x, float y, float rotation)
    {
        // Depth 4 draws the piece over the shell at 2 and the inside at 3.
        var piece = UIBuild.Sprite(bolt, name, "UI_White", width, height, x, y, 4);
        piece.Color = Charge;
        piece.Transform.LocalRotation = rotation;
    }
}
