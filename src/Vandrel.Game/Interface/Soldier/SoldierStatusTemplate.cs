/*
 * Assembles a soldier's detail panel and stores its labels, skill cells and buttons in a
 * UISoldierStatus. Value labels start empty; captions and button texts are given as text keys.
 * Build places things from the top down through the helpers Row, SkillCell and Button, with y
 * measured from the panel's centre, so the top edge is +210 and the bottom edge -210.
 */
namespace Vandrel.Game.Interface.Soldier;

using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Skill;

/// <summary>
/// Builds a soldier's detail panel, 440 × 420 in design units: the possession bonus over a table of values, the passive
/// and active skill cells, and the level-up and participate buttons.
/// </summary>
public static class SoldierStatusTemplate
{
    public const int Width = 440;

    public const int Height = 420;

    private const float RowStep = 30f;

    private const float CaptionX = -190f;

    private const float ValueX = 190f;

    private static readonly Color CaptionColor = new(0.85f, 0.78f, 0.62f);

    private static readonly Color BackColor = new(0.14f, 0.12f, 0.17f);

    public static UISoldierStatus Build(Transform parent, string name, float x = 0f, float y = 0f)
    {
        var root = UIBuild.Group(parent, name, x, y);
        var t = root.Transform;
        UIBuild.Sprite(t, "Back", "UI_White", Width - 8, Height - 8).Color = BackColor;
        UIBuild.Sprite(t, "Frame", "Panel_Dark", Width, Height, depth: 1).ColliderEnabled = true;
        var status = root.AddComponent<UISoldierStatus>();
        status.TotalPowerUpRate = UIBuild.Label(t, "TotalPowerUpRate", "", UILooks.Hud, 0f, Height / 2f - 26f, 3, fixedWidth: Width - 30);
        var top = Height / 2f - 62f;
        status.AttackPower = Row(t, "AttackPower", top);
        // Sits 20 below the attack power and has no caption of its own; the next row therefore
        // comes after 1.6 steps, not one.
        status.DPS = UIBuild.Label(t, "DPS", "", UILooks.Small, ValueX, top - 20f, 3);
        Right(status.DPS);
        // With top at 210 - 62 = 148 and a step of 30, the rows from here lie at y 100, 70, 40, 10
        // and -20.
        status.AttackSpeed = Row(t, "AttackSpeed", top - RowStep * 1.6f);
        status.CriticalPower = Row(t, "CriticalPower", top - RowStep * 2.6f);
        status.CriticalRate = Row(t, "CriticalRate", top - RowStep * 3.6f);
        status.JobBuffRate = Row(t, "JobBuffRate", top - RowStep * 4.6f);
        status.SkillPowerRate = Row(t, "SkillPowerRate", top - RowStep * 5.6f);
        // At x -108 and 108 and 206 wide, the two cells leave 10 units between them and end 9
        // short of the panel's sides.
        status.PassiveSkill = SkillCell(t, "PassiveSkill", -108f, -92f);
        status.ActiveSkill = SkillCell(t, "ActiveSkill", 108f, -92f);
        status.BtnLevelUp = Button(t, "LevelUp", "SoldierDetail_LevelUp", UILooks.Yellow, -100f);
        status.BtnParticipate = Button(t, "Participate", "SoldierDetail_Participate", UILooks.Green, 100f);
        // The tween sits on the button's background, so BG must have been found by Button; a
        // missing one throws here.
        status.levelUpTween = status.BtnLevelUp.BG!.SceneObject.Add<TweenColor>(c =>
        {
            c.From = Color.White;
            c.To = new Color(1f, 0.8f, 0.4f);
            c.Duration = 0.6f;
            c.Style = UITweenStyle.PingPong;
            c.Enabled = false;
        });
        return status;
    }

    /// <summary>A caption on the left and its value on the right of one row; the value label is returned.</summary>
    private static UILabelFixedSize Row(Transform panel, [TextKey] string key, float y)
    {
        var caption = UIBuild.Label(panel, key + "Caption", key, UILooks.Small, CaptionX, y, 3, fixedWidth: 220);
        var captionLabel = caption.SceneObject.GetComponent<UILabel>()!;
        captionLabel.Pivot = UIPivot.Left;
        captionLabel.Color = CaptionColor;
        var value = UIBuild.Label(panel, key, "", UILooks.Hud with { FontSize = 22 }, ValueX, y, 3);
        // A right pivot at x 190 lets a longer number grow to the left, towards the caption, whose
        // width ends at 30 (-190 + 220).
        Right(value);
        return value;
    }

    private static void Right(UILabelFixedSize label) => label.SceneObject.GetComponent<UILabel>()!.Pivot = UIPivot.Right;

    internal static UISkillCell SkillCell(Transform panel, string name, float x, float y)
    {
        var root = UIBuild.Group(panel, name, x, y);
        var t = root.Transform;
        UIBuild.Sprite(t, "BG", "Panel_Inner", 206, 100, depth: 2);
        var explain = UIBuild.Label(t, "Explain", "", UILooks.Small with { FontSize = 16 }, 26f, -8f, 4);
        var explainLabel = explain.SceneObject.GetComponent<UILabel>()!;
        // Wraps the text in a box 140 by 70 and shrinks it if it still does not fit. The box spans
        // x -44 to 96, 4 units right of the icon, which ends at -48.
        explainLabel.MultiLine = true;
        explainLabel.Overflow = UILabelOverflow.ShrinkContent;
        explainLabel.Width = 140;
        explainLabel.Height = 70;
        return root.Add<UISkillCell>(c =>
        {
            c.Icon = UIBuild.Sprite(t, "Icon", "Skill_1", 48, 48, -72f, 0f, 3);
            c.TypeLabel = UIBuild.Label(t, "Type", "", UILooks.Small with { FontSize = 16, Bold = true }, 26f, 36f, 4, fixedWidth: 140);
            c.ExplainLabel = explain;
        });
    }

    private static UILabelButton Button(Transform panel, string name, [TextKey] string key, UIButtonLook look, float x)
    {
        var basic = UIBuild.Button(panel, name, look, 180, 60, x, -Height / 2f + 40f, null, depth: 3);
        var button = basic.SceneObject.Add<UILabelButton>(b =>
        {
            b.BG = basic.SceneObject.GetComponent<UISprite>();
            b.Label = UIBuild.Label(basic.Transform, "Label", key, UILooks.ButtonText with { FontSize = 24 }, depth: 4, fixedWidth: 160);
        });
        // The button was built with a null handler, because the action belongs to the
        // UILabelButton, which exists only now.
        basic.Init(button.OnClickAction);
        return button;
    }
}
