/*
 * Assembles the widget tree of one soldier cell and hands its parts to a UISoldierCell. Build
 * creates card, figure, cover and band first and assigns them, together with grade, job, name and
 * level, inside the callback of root.Add; Gauge builds the level part as a unit of its own.
 * Buttons are attached last, since their click handlers are methods of the components just made.
 * Offsets count from the centre of the parent.
 */
namespace Vandrel.Game.Interface.Soldier;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

/// <summary>
/// Builds a soldier cell, 150 × 200 in design units: the grade-tinted card with the stars and job at the top, the
/// figure, the name, the "participating" band, the cover of an unowned soldier and the level gauge that levels up.
/// </summary>
public static class SoldierCellTemplate
{
    public const int Width = 150;

    public const int Height = 200;

    private const float FigureScale = 0.56f;

    private const int GaugeWidth = 126;

    private static readonly Color CoverColor = new(0.05f, 0.05f, 0.08f, 0.6f);

    private static readonly Color GaugeGlow = new(1f, 0.85f, 0.2f);

    public static UISoldierCell Build(Transform parent, string name, float x = 0f, float y = 0f)
    {
        var root = UIBuild.Group(parent, name, x, y);
        var t = root.Transform;
        var card = UIBuild.Sprite(t, "BG", "CellBG_Grade_1", Width, Height, depth: 1);
        card.ColliderEnabled = true;
        var figure = UIBuild.Group(t, "Soldier", 0f, -22f);
        // Shrinks whatever is later parented to SoldierParent; the offset of -22 is not scaled by
        // it.
        figure.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        var cover = UIBuild.Sprite(t, "Cover", "UI_White", Width, Height, depth: 9);
        cover.Color = CoverColor;
        // Depths 10 and 11 keep the band and its text above the cover at 9.
        var band = UIBuild.Sprite(t, "Participation", "Panel_Dark", 92, 22, 0f, 62f, 10);
        UIBuild.Label(band.Transform, "Label", "SoldierParticipating", UILooks.Small with { FontSize = 16 }, depth: 11, fixedWidth: 86);
        var cell = root.Add<UISoldierCell>(c =>
        {
            c.BG = card;
            c.SoldierParent = figure;
            c.Cover = cover.SceneObject;
            c.ParticipationLabel = band.SceneObject;
            c.SoldierGrade = UIGradeTemplate.Build(t, 8f, 84f, EPivot.Canter);
            c.JobSprite = UIBuild.Sprite(t, "Job", "Job_Warrior", 26, 26, -56f, 84f, 7);
            c.SoldierName = UIBuild.Label(t, "Name", "", UILooks.Small, 0f, -38f, 7, fixedWidth: Width - 10);
            c.SoldierLevel = Gauge(t);
            // Runs from 1.12 down to full size in a quarter second; starts disabled, so a new cell
            // does not play it.
            c.TweenActive = root.Add<TweenScale>(s =>
            {
                s.From = new Vector3(1.12f, 1.12f, 1f);
                s.To = Vector3.One;
                s.Duration = 0.25f;
                s.Curve = UITweenCurve.EaseOut;
                s.Enabled = false;
            });
        });
        card.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = cell.OnClick_Event);
        return cell;
    }

    /// <summary>The level number over a gauge of spare copies, which raises a level when tapped in its level-up state.</summary>
    private static UISoldierLevel Gauge(Transform cell)
    {
        // At y -80 and 22 high the gauge spans -91 to -69, inside the card's lower edge at -100;
        // it needs its own collider for the level-up button.
        var back = UIBuild.Sprite(cell, "Gauge", "Gauge_Back", GaugeWidth, 22, 0f, -80f, 6);
        back.ColliderEnabled = true;
        // Six units smaller each way than the back, which leaves a rim of 3.
        var fill = UIBuild.Sprite(back.Transform, "Fill", "Gauge_Fill_Green", GaugeWidth - 6, 16, depth: 7);
        fill.Type = UISpriteType.Filled;
        var tween = fill.SceneObject.Add<TweenColor>(c =>
        {
            c.From = UISoldierLevel.GaugeNormalColor;
            c.To = GaugeGlow;
            c.Duration = 0.5f;
            c.Style = UITweenStyle.PingPong;
            c.Enabled = false;
        });
        var level = back.SceneObject.Add<UISoldierLevel>(l =>
        {
            l.Gauge = fill;
            l.Count = UIBuild.Label(back.Transform, "Count", "", UILooks.Small with { FontSize = 16 }, 0f, 0f, 8, fixedWidth: GaugeWidth - 10);
            // Parented to the cell, not the gauge, so its position counts from the card's centre,
            // unlike Count's.
            l.Level = UIBuild.Label(cell, "Level", "", UILooks.Small with { FontSize = 16 }, -44f, -60f, 7);
            l.ColorTween = tween;
        });
        back.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = level.OnClick_LevelUp);
        return level;
    }
}
