/*
 * Assembles the attendance pop-up in code: the frame, title, close button and explanation first,
 * then seven cells stored on the pop-up in day order. Cell builds one day and wires its two click
 * handlers, and Soldier builds the soldier variant of its reward. Only layout and references are
 * set here; a cell has no table row or parent pop-up until its Init runs.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Soldier;

namespace Vandrel.Game.PopUps.Attendance;

/// <summary>Builds the attendance pop-up: seven day cells in rows of four and three, each with its reward, day, claimed mark and claim button.</summary>
internal static class AttendanceTemplate
{
    private const int Width = 600;

    private const int Height = 660;

    private const int Days = 7;

    private const int CellWidth = 130;

    private const int CellHeight = 220;

    /// <summary>
    /// Distance between cell centres in a row; with cells 130 wide it leaves a gap of 10.
    /// </summary>
    private const float CellStep = 140f;

    private static readonly Color CoverColor = new(0f, 0f, 0f, 0.55f);

    public static SceneObject Build(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpAttendance>(scene, parent, nameof(UIPopUpAttendance), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        RewardPopUpParts.Title(body, Height, "Attendance");
        RewardPopUpParts.Close(body, Width, Height, popUp.Clear);
        popUp.FxOffset = UIBuild.Group(body, "FxOffset", 0f, Height / 2f - 120f);
        RewardPopUpParts.Paragraph(body, "Explain", "Attendance_Explain", UILooks.Body with { FontSize = 22 }, Height / 2f - 110f, Width - 80, 64);

        // The index is the 0-based day, while the object names count from 1.
        popUp.rewardCells = new UIAttendanceRewardCell[Days];
        for (var i = 0; i < Days; i++)
        {
            var inRow = i < 4 ? 4 : 3;
            var column = i < 4 ? i : i - 4;
            // Centres each row on x = 0 by subtracting half of its span. The row of four gets
            // -210, -70, 70 and 210; the row of three gets -140, 0 and 140.
            var x = (column - (inRow - 1) / 2f) * CellStep;
            // The row centres are 235 apart, which leaves 15 between cells 220 high.
            var y = i < 4 ? 65f : -170f;
            popUp.rewardCells[i] = Cell(body, "Day " + (i + 1), x, y);
        }

        return popUp.SceneObject;
    }

    private static UIAttendanceRewardCell Cell(Transform body, string name, float x, float y)
    {
        var root = UIBuild.Group(body, name, x, y);
        var t = root.Transform;
        var cell = root.AddComponent<UIAttendanceRewardCell>();
        // The whole background is the tooltip button. Its depth of 2 is the lowest in the cell;
        // rewards use 3 to 6, the cover 8 and 9, and the claim button 10 and 11, so keep new parts
        // within these bands.
        var back = UIBuild.Button(t, "BG", new UIButtonLook("Panel_Inner"), CellWidth, CellHeight, 0f, 0f, cell.OnClick_ToolTip, 2);
        back.SceneObject.GetComponent<UISprite>()!.Type = UISpriteType.Sliced;
        cell.DayLabel = UIBuild.Label(t, "Day", "", UILooks.Body with { Bold = true, FontSize = 22 }, 0f, CellHeight / 2f - 22f, 4, fixedWidth: CellWidth - 16);

        // Occupies the same spot as the soldier group, so only one of the two may be active; the
        // cell's Init switches between them.
        var currency = UIBuild.Group(t, "Currency", 0f, 20f);
        var icon = UIBuild.Sprite(currency.Transform, "Icon", "Goods_2", 64, 64, 0f, 12f, 4);
        icon.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var count = UIBuild.Label(currency.Transform, "Count", "", UILooks.Hud with { FontSize = 24 }, 0f, -42f, 5, fixedWidth: CellWidth - 16);
        cell.CurrencyReward = currency.Add<UISpriteLabel>(s =>
        {
            s.Img = icon;
            s.Label = count;
        });
        cell.SoldierReward = Soldier(t);

        var cover = UIBuild.Group(t, "Cover");
        UIBuild.Sprite(cover.Transform, "Dim", "UI_White", CellWidth, CellHeight, depth: 8).Color = CoverColor;
        UIBuild.Sprite(cover.Transform, "Check", "Icon_Check", 64, 64, 0f, 10f, 9);
        cell.Cover = cover;

        // The centre is at y = -110 + 30 = -80, so the button, 46 high, ends 7 above the cell's
        // lower edge; its width of 116 leaves the same margin at each side.
        var button = UIBuild.Button(t, "Claim", UILooks.Yellow, CellWidth - 14, 46, 0f, -CellHeight / 2f + 30f, cell.OnClick_Reward, 10);
        button.SceneObject.GetComponent<UISprite>()!.Type = UISpriteType.Sliced;
        var look = UILooks.ButtonText with { FontSize = 20 };
        // This label and the advert group are both children of the claim button, so hiding the
        // button hides them too, whichever look is switched on.
        cell.normalReward = UIBuild.Label(button.Transform, "Normal", "Reward_Claim", look, depth: 11, fixedWidth: CellWidth - 30).SceneObject;
        var advert = UIBuild.Group(button.Transform, "Advert");
        UIBuild.Sprite(advert.Transform, "Icon", "Icon_AD2", 28, 28, -40f, 0f, 11);
        UIBuild.Label(advert.Transform, "Label", "Attendance_Bonus", look, 14f, 0f, 11, fixedWidth: CellWidth - 60);
        cell.adReward = advert;
        cell.BtnReward = button.SceneObject;
        return cell;
    }

    private static UIReward_Soldier Soldier(Transform cell)
    {
        var group = UIBuild.Group(cell, "Soldier", 0f, 20f);
        var t = group.Transform;
        var bg = UIBuild.Sprite(t, "BG", "UI_White", CellWidth - 20, 96, 0f, 10f, 3);
        bg.Alpha = 0.5f;
        var offset = UIBuild.Group(t, "Figure", 0f, -34f);
        offset.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        // x = -65 + 24 = -41 and y = 44 put the 28-pixel icon into the upper left corner of the
        // 110 by 96 background.
        var job = UIBuild.Sprite(t, "Job", "Job_Warrior", 28, 28, -CellWidth / 2f + 24f, 44f, 6);
        var name = UIBuild.Text(t, "Name", UILooks.Small with { FontSize = 18 }, 0f, -52f, 6);
        var grade = UIGradeTemplate.Build(t, 0f, -70f, EPivot.Canter);
        return group.Add<UIReward_Soldier>(s =>
        {
            s.soldierOffset = offset;
            s.bg = bg;
            s.job = job;
            s.nameLabel = name;
            s.grade = grade;
        });
    }
}
