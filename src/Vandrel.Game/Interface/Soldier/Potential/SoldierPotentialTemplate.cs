/*
 * Lays out the potential panel in code and wires its buttons to a UISoldierPotential, which it
 * returns. Build works from top to bottom: set icons, potential lines, the button row, then the
 * hidden layer that stops the automatic reroll. Cell and SetIcon make the repeated parts and fill
 * the fields of their components. No soldier is bound here: texts and sprites are placeholders
 * until the lines and icons are given data. The lock event of each line, OnEventLock, is also left
 * for the panel to set.
 */
namespace Vandrel.Game.Interface.Soldier.Potential;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;

/// <summary>
/// Builds the potential panel, 560 × 500 in design units: the five set icons, the five lines with grade, set and lock,
/// the odds and set buttons, the reroll button with its honour-point cost, the automatic reroll and its full-screen stop.
/// </summary>
public static class SoldierPotentialTemplate
{
    public const int Width = 560;

    public const int Height = 500;

    private const int CellWidth = 520;

    private const int CellHeight = 60;

    /// <summary>
    /// Cells are 60 high, so a step of 68 leaves 8 between two lines.
    /// </summary>
    private const float CellStep = 68f;

    private static readonly Color CatcherColor = new(0f, 0f, 0f, 0.25f);

    public static UISoldierPotential Build(Transform parent, string name, float x = 0f, float y = 0f)
    {
        var root = UIBuild.Group(parent, name, x, y);
        var t = root.Transform;
        var potential = root.AddComponent<UISoldierPotential>();
        potential.subPanel = root.AddComponent<UIPanel>();
        UIBuild.Sprite(t, "Frame", "Panel_Dark", Width, Height, depth: 1).ColliderEnabled = true;
        // One icon per entry of SetOrder, at the same index. The row starts at -200 with a step of
        // 100, which is centred for five icons: -200, -100, 0, 100, 200.
        potential.potentialSet = new UIPotentialSetIcon[UISoldierPotential.SetOrder.Length];
        for (var k = 0; k < potential.potentialSet.Length; k++)
            potential.potentialSet[k] = SetIcon(t, "Set " + k, -200f + 100f * k, Height / 2f - 40f, 44);
        potential.potentialCells = new UIPotentialCell[GameDefine.PotentialCount];
        // The first line is at 250 - 120 = 130. With five lines the last is at -142 and ends at
        // -172, just above the button row, whose top is at -182. More lines would need a taller
        // panel or a smaller step.
        for (var i = 0; i < potential.potentialCells.Length; i++)
            potential.potentialCells[i] = Cell(t, i, Height / 2f - 120f - CellStep * i);

        // -210. The four buttons fill the row almost fully: the last one, 150 wide at 202, ends at
        // 277 while the frame ends at 280.
        var bottom = -Height / 2f + 40f;
        SmallButton(t, "Percent", "PotentialOdds", -222f, bottom, potential.OnClick_PotentialPercent);
        SmallButton(t, "SetExplain", "PotentialSets", -132f, bottom, potential.OnClick_PotentialSetExplain);
        var reset = UIBuild.Button(t, "Reset", UILooks.Yellow, 170, 56, 40f, bottom, potential.OnClick_PotentialReset, 2);
        UIBuild.Label(reset.Transform, "Label", "PotentialReset", UILooks.ButtonText with { FontSize = 20 }, 0f, 12f, 3, fixedWidth: 150);
        UIBuild.Sprite(reset.Transform, "Honour", "Goods_17", 24, 24, -18f, -13f, 3);
        // Starts empty; the panel component writes the reroll cost through ResetLabel.
        potential.ResetLabel = UIBuild.Label(reset.Transform, "Cost", "", UILooks.Small, 14f, -13f, 3);
        var auto = UIBuild.Button(t, "AutoReset", UILooks.Green, 150, 56, 202f, bottom, potential.OnClick_AutoReset, 2);
        UIBuild.Label(auto.Transform, "Label", "PotentialAutoReset", UILooks.ButtonText with { FontSize = 20 }, depth: 3, fixedWidth: 130);

        // Depth 30 puts this layer above the rest of the panel, whose parts go up to 5, so a tap
        // stops the reroll instead of reaching a button. It is built at 10 by 10 and hidden;
        // sizing and showing it are left to the user of AutoCancelWidget.
        var catcher = UIBuild.Sprite(t, "AutoCancel", "UI_White", 10, 10, depth: 30);
        catcher.Color = CatcherColor;
        catcher.ColliderEnabled = true;
        catcher.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = potential.OnClick_AutoCancel);
        // Placed 40 units below the panel's lower edge, at -290, so the hint does not cover the
        // lines being rerolled.
        UIBuild.Label(catcher.Transform, "Label", "PotentialAutoCancel", UILooks.Hud, 0f, -Height / 2f - 40f, 31, fixedWidth: 500);
        catcher.SceneObject.SetActive(false);
        potential.AutoCancelWidget = catcher;
        return potential;
    }

    private static UIPotentialCell Cell(Transform panel, int index, float y)
    {
        var root = UIBuild.Group(panel, "Line " + index, 0f, y);
        var t = root.Transform;
        var cell = root.AddComponent<UIPotentialCell>();
        cell.BG = UIBuild.Sprite(t, "BG", "Panel_Inner", CellWidth, CellHeight, depth: 2);
        cell.Grade = UIBuild.Sprite(t, "Grade", "Rating_F", 44, 44, -CellWidth / 2f + 32f, 0f, 4);
        cell.setIcon = SetIcon(t, "Set", -CellWidth / 2f + 84f, 0f, 34);
        // A line only names its set, so the level label that SetIcon always builds is hidden here.
        cell.setIcon.Lv?.SetActive(false);
        cell.label = UIBuild.Label(t, "Label", "", UILooks.Small with { FontSize = 21 }, 20f, 0f, 4, fixedWidth: 320);
        cell.Lock = UIBuild.Sprite(t, "Lock", "Lock_2", 40, 40, CellWidth / 2f - 32f, 0f, 4);
        cell.Lock.ColliderEnabled = true;
        cell.Lock.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = cell.OnEvent_Lock);
        // White so that the cell can tint it with any grade colour, and one depth above the line's
        // other widgets so that it covers them.
        cell.fxImg = UIBuild.Sprite(t, "Flash", "UI_White", CellWidth, CellHeight, depth: 5);
        cell.fxTween = cell.fxImg.SceneObject.Add<TweenAlpha>(a =>
        {
            a.From = 0.8f;
            a.To = 0f;
            a.Duration = 0.3f;
            // Off until NewPotential plays it, otherwise the line would flash as soon as the panel
            // opens.
            a.Enabled = false;
        });
        // The stopped tween does not hide the sprite, so it is made transparent by hand; without
        // this a white bar would cover the line.
        cell.fxImg.Alpha = 0f;
        return cell;
    }

    /// <summary>A set icon with its level below, flashing when the level rises.</summary>
    public static UIPotentialSetIcon SetIcon(Transform parent, string name, float x, float y, int size)
    {
        var root = UIBuild.Group(parent, name, x, y);
        var icon = UIBuild.Sprite(root.Transform, "Icon", "Endowment_Fight", size, size, depth: 4);
        var lv = UIBuild.Label(root.Transform, "Lv", "", UILooks.Small with { FontSize = 16 }, 0f, -size / 2f - 10f, 5);
        // The tween acts on the root, so icon and level pop together from 1.4 back to normal size.
        var fx = root.Add<TweenScale>(s =>
        {
            s.From = new Vector3(1.4f, 1.4f, 1f);
            s.To = Vector3.One;
            s.Duration = 0.3f;
            s.Enabled = false;
        });
        return root.Add<UIPotentialSetIcon>(s =>
        {
            s.IconWidget = icon;
            s.Icon = icon;
            s.Lv = lv;
            s.fx = fx;
        });
    }

    private static void SmallButton(Transform panel, string name, [TextKey] string key, float x, float y, Action click)
    {
        var button = UIBuild.Button(panel, name, UILooks.Blue, 84, 48, x, y, click, 2);
        UIBuild.Label(button.Transform, "Label", key, UILooks.ButtonText with { FontSize = 18 }, depth: 3, fixedWidth: 76);
    }
}
