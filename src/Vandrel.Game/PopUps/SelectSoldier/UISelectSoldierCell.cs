/*
 * Draws one soldier card and fits its size to its distance from the carousel's centre. The root
 * object holds the cell's fixed place, while an inner Offset object takes the scaling and
 * shifting, so distances measured from the root are not disturbed. The carousel lays the cell with
 * Init and then calls CheckPanelOffset as it scrolls; the confirmation pop-up uses the card
 * without either position or scrolling.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.SelectSoldier;

/// <summary>One soldier of the choice carousel: its card, shrunk and shifted outward by its distance from the centre.</summary>
public sealed class UISelectSoldierCell : Component
{
    public const float OffsetY = -54f;

    public Action<UISelectSoldierCell>? onEventSelected;

    public SceneObject? Offset;

    public SceneObject? SoldierParent;

    public SceneObject? selectedFX;

    public UIGrade? SoldierGrade;

    public UISprite? JobSprite;

    public UISprite? BG;

    public UILabelFixedSize? SoldierName;

    /// <summary>
    /// The position last written to Offset; it starts at the value Build gives that object, so
    /// ChangeOffset can skip writes that change nothing.
    /// </summary>
    public Vector3 offsetPosition = new(0f, OffsetY, 0f);

    public Vector3 offsetScale = Vector3.One;

    public UISoldier? soldier;

    public Sheet_SoldierData? dbData;

    public void Init(float x, Sheet_SoldierData row)
    {
        Transform.LocalPosition = new Vector3(x, 0f, 0f);
        // A cell hidden by a shorter list is shown again here.
        SceneObject.SetActive(true);
        Init(row);
    }

    public void Init(Sheet_SoldierData row)
    {
        dbData = row;
        LoadUISoldier();
        SoldierGrade?.Init(row.Grade);
        if (JobSprite is not null)
            JobSprite.SpriteName = GameDefine.GetJobSpriteName(row.EJOB);
        SoldierName?.SetLocalize(row.ESOLDIERID.ToString());
        if (BG is not null)
            BG.Color = UIManager.For(Scene).GetGradeColor(row.Grade);
    }

    /// <summary>Scales the cell for the scroll position <paramref name="offset"/> and answers its distance from it.</summary>
    public float CheckPanelOffset(float offset)
    {
        var x = Transform.LocalPosition.X;
        var width = UIPopUpSelectSoldier.CellWidth;
        var small = UIPopUpSelectSoldier.CellScale;
        var distance = MathF.Abs(x - offset);
        // The scale falls evenly from 1 at the centre to the small scale one cell width away, and
        // stays there beyond. With width 120 and small 0.8, a distance of 60 gives 0.8 + 60 / 120
        // * 0.2 = 0.9.
        var scale = distance <= width ? small + (width - distance) / width * (1f - small) : small;
        // A cell exactly at the centre gets direction 1, which has no effect because its scale is
        // 1 and its shift 0.
        ChangeOffset(scale, x < offset ? -1 : 1);
        return distance;
    }

    public void ChangeOffset(float scale, int dir)
    {
        if (Offset is null)
            return;
        var small = UIPopUpSelectSoldier.CellScale;
        scale = Math.Clamp(scale, small, 1f);
        var newScale = new Vector3(scale, scale, 1f);
        // Pushes a shrunken card away from the centre to make room for the full-sized one. At
        // scale 0.8 and width 120 the shift is 12, so the neighbour's centre is 132 out and its
        // 112-wide card begins at 76, clear of the centre card's edge at 70.
        var newPosition = new Vector3((1f - scale) * UIPopUpSelectSoldier.CellWidth * 0.5f * dir, OffsetY, 0f);
        if (offsetScale != newScale)
            Offset.Transform.LocalScale = offsetScale = newScale;
        if (offsetPosition != newPosition)
            Offset.Transform.LocalPosition = offsetPosition = newPosition;
    }

    /// <summary>Keeps a figure of the same soldier, else makes this one's; it holds the player's basic weapon.</summary>
    public void LoadUISoldier()
    {
        if (dbData is null || SoldierParent is null)
            return;
        if (soldier is null || !soldier.Is(dbData.ESOLDIERID))
        {
            // The old figure goes first, or two would stand on one card.
            soldier?.SceneObject.Destroy();
            soldier = UISoldierTemplate.Create(SoldierParent, dbData.ESOLDIERID);
        }

        // Done for a kept figure too, since the player's basic weapon may have changed since the
        // last Init.
        soldier?.ChangeWeapon(GameManager.For(Scene).playerData.GetBasicItemID());
    }

    public void OnClick_Cell() => onEventSelected?.Invoke(this);

    public void SetSelectedFX(bool on) => selectedFX?.SetActive(on);

    public Sheet_SoldierData? GetDBData() => dbData;

    /// <summary>A card 140 × 180 under its offset object, with the figure, stars, job and name, and its selection frame.</summary>
    public static UISelectSoldierCell Build(Transform parent, string name)
    {
        var root = UIBuild.Group(parent, name);
        var offset = UIBuild.Group(root.Transform, "Offset", 0f, OffsetY);
        var t = offset.Transform;
        var cell = root.AddComponent<UISelectSoldierCell>();
        cell.Offset = offset;
        cell.BG = UIBuild.Sprite(t, "BG", "CellBG_Grade_1", 140, 180, depth: 1);
        cell.BG.ColliderEnabled = true;
        // The button sits on the background inside Offset, so the tap area shrinks and shifts with
        // the card.
        cell.BG.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = cell.OnClick_Cell);
        cell.selectedFX = UIBuild.Sprite(t, "Selected", "Cell_Select", 150, 190, depth: 8).SceneObject;
        cell.SoldierParent = UIBuild.Group(t, "Soldier", 0f, -30f);
        cell.SoldierParent.Transform.LocalScale = new Vector3(0.58f, 0.58f, 1f);
        cell.SoldierGrade = UIGradeTemplate.Build(t, 8f, 74f, EPivot.Canter);
        cell.JobSprite = UIBuild.Sprite(t, "Job", "Job_Warrior", 24, 24, -52f, 74f, 7);
        cell.SoldierName = UIBuild.Label(t, "Name", "", UILooks.Small, 0f, -70f, 7, fixedWidth: 130);
        return cell;
    }
}
