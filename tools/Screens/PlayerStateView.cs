/*
 * Lays out a player model as labels, sprites and coloured boxes under a new interface root,
 * reading it once while building, so later changes to the model do not show. Build runs the
 * sections from top to bottom; y falls down the screen, and each section but the last returns a
 * height from which Build takes a further gap to place the next. A longer soldier list therefore
 * pushes the merge cells down. The small helpers at the end create the headings, boxes and labels
 * that the sections share.
 */
using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

namespace Vandrel.Screens;

/// <summary>
/// Draws a player model as it stands, for looking at: balances in their short form, progress and derived figures,
/// the owned soldiers with their levels and the 40 merge cells (locked cells dimmed).
/// </summary>
public static class PlayerStateView
{
    /// <summary>
    /// The order here is the order on screen, filled row by row; twelve entries make three rows of
    /// four.
    /// </summary>
    private static readonly ECurrency[] Balances =
    [
        ECurrency.Gold, ECurrency.Gem, ECurrency.Hammer, ECurrency.VIP,
        ECurrency.BossTicket, ECurrency.RecycleTicket, ECurrency.VillageTicket, ECurrency.RelicGem,
        ECurrency.SummonSolider, ECurrency.SummonRelic, ECurrency.Iron, ECurrency.Wood,
    ];

    /// <summary>
    /// Indexed by grade minus one, so grade 1 takes the first colour and grade 5 the last.
    /// </summary>
    private static readonly Color[] GradeColours =
    [
        new(0.85f, 0.85f, 0.85f), new(0.55f, 0.9f, 0.5f), new(0.45f, 0.7f, 1f), new(0.8f, 0.55f, 1f), new(1f, 0.75f, 0.3f),
    ];

    private static readonly Color Panel = new(0.14f, 0.16f, 0.24f);
    private static readonly Color Caption = new(0.65f, 0.75f, 0.9f);

    /// <summary>
    /// Eight columns put the 40 cells in five rows; the spacing, the left edge and the box size all
    /// follow from these constants.
    /// </summary>
    private const int BoardColumns = 8;
    private const int CellSize = 76;
    private const int SoldierColumns = 3;

    /// <summary>
    /// Returns the new root. Starting from 545, Progress returns 509, so the balances start at 469;
    /// their three rows end with a return of 315, and the soldiers start at 275. Only the soldier
    /// list varies in height with the player's data.
    /// </summary>
    public static UIRoot Build(Scene scene, PlayerData player)
    {
        scene.CreateObject("Camera").Add<Camera2D>(c => c.BackgroundColor = new Color(0.08f, 0.09f, 0.14f));
        var root = scene.CreateObject("UI Root").Add<UIRoot>();
        var t = root.Transform;
        Text(t, "Title", "Player state", UILooks.Title, 0, 600);

        var y = Progress(t, player, 545);
        y = BalanceGrid(t, player, y - 40);
        y = SoldierList(t, player, y - 40);
        Board(t, player, y - 40);
        return root;
    }

    /// <summary>Area, stage, maximum HP, basic weapon and gold rate in two lines.</summary>
    private static float Progress(Transform parent, PlayerData player, float y)
    {
        var battle = player.GetBattleData();
        var status = player.GetStatus();
        Text(parent, "Stage", Format("Area {0}   Stage {1}   Max HP {2}", battle.currentArea, battle.currentStage,
            player.GetFortressMaxHP().GetValString()), UILooks.Hud, 0, y);
        Text(parent, "Figures", Format("Basic weapon {0}   Gold rate +{1}%", player.GetBasicItemID(), status.GetGoldRate()),
            UILooks.Hud, 0, y - 36);
        // The height of the lower of the two lines, not a point beneath it; the caller adds the
        // gap.
        return y - 36;
    }

    /// <summary>Four balances a row, each its icon and its short text.</summary>
    private static float BalanceGrid(Transform parent, PlayerData player, float top)
    {
        Heading(parent, "Balances", top);
        const int columns = 4;
        const float width = 150f;
        var y = top;
        for (var i = 0; i < Balances.Length; i++)
        {
            var currency = Balances[i];
            // The remainder picks the column and the whole-number division the row. Entry 5 lands
            // in column 1 of row 1, at x = -75 and y = top - 88.
            var x = -225f + i % columns * width;
            y = top - 42f - i / columns * 46f;
            var back = Box(parent, "Balance " + currency, x, y, width - 8, 40, Panel);
            back.Transform.Add<UISprite>("Icon", s =>
            {
                s.SpriteName = GameDefine.GetCurrencyIconName(currency);
                s.Width = s.Height = 32;
                // Icon and amount are both children of the box; depth 1 here and depth 2 on the
                // amount keep the text above the icon.
                s.Depth = 1;
                s.Transform.LocalPosition = new Vector3(-50f, 0f, 0f);
            });
            var amount = Text(back.Transform, "Amount", player.GetCurrency(currency).GetValString(), UILooks.Small, 12f, 0f);
            amount.Depth = 2;
        }

        // After the loop y is the centre of the last row, so adding a row of balances moves
        // everything below it without further changes.
        return y - 20f;
    }

    /// <summary>The owned soldiers in their order, three a row, tinted by grade.</summary>
    private static float SoldierList(Transform parent, PlayerData player, float top)
    {
        Heading(parent, "Soldiers and levels", top);
        const float width = 200f;
        // Stands in for a row height while nothing has been drawn, so the note for an empty list
        // and the returned height still have a base.
        var y = top - 14f;
        var shown = 0;
        foreach (var soldier in player.GetSoldiers())
        {
            var level = soldier.GetLevel();
            // Level zero or below counts as not owned. Positions come from shown rather than the
            // loop's position, so skipped soldiers leave no gaps.
            if (level <= 0)
                continue;
            var x = -200f + shown % SoldierColumns * width;
            // The fifth soldier shown has shown = 4, which gives column 1 of row 1: x = 0 and y =
            // top - 66.
            y = top - 36f - shown / SoldierColumns * 30f;
            var label = Text(parent, soldier.soldierID.ToString(), Format("{0}  Lv {1}", soldier.soldierID, level), UILooks.Small, x, y);
            // Missing table data counts as grade 1, and the clamp keeps any grade outside 1 to 5
            // on the nearest end of the colour list.
            label.Color = GradeColours[Math.Clamp((soldier.DBData?.Grade ?? 1) - 1, 0, GradeColours.Length - 1)];
            shown++;
        }

        // With nobody listed y is still top - 14, so the note sits at top - 36, exactly where a
        // first row would be.
        if (shown == 0)
            Text(parent, "NoSoldiers", "none owned", UILooks.Small, 0, y - 22f);
        return y - 16f;
    }

    /// <summary>Eight cells a row; each shows its weapon and id, a locked cell is dimmed.</summary>
    private static void Board(Transform parent, PlayerData player, float top)
    {
        Heading(parent, "Merge cells", top);
        var cells = player.GetMergeSlotDatas();
        // Centres the row on x = 0: seven steps of 76 span 532, so cell centres run from -266 to
        // 266.
        var left = -(BoardColumns - 1) * CellSize / 2f;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            var x = left + i % BoardColumns * CellSize;
            // Cell 9 is column 1 of row 1: x = -190 and y = top - 20 - 38 - 76 = top - 134.
            var y = top - 20f - CellSize / 2f - i / BoardColumns * CellSize;
            var back = Box(parent, "Cell " + i, x, y, CellSize - 6, CellSize - 6, cell.locked ? new Color(0.1f, 0.1f, 0.12f) : new Color(0.3f, 0.33f, 0.45f));
            // An id of zero marks an empty cell. An id without weapon data also draws just the
            // box, with neither sprite nor number.
            if (cell.itemID > 0 && GameDataManager.instance.GetWeaponData(cell.itemID) is { } weapon)
            {
                back.Transform.Add<UISprite>("Weapon", s =>
                {
                    s.SpriteName = weapon.Weaponname;
                    s.Width = s.Height = CellSize - 16;
                    s.Depth = 1;
                    s.Color = cell.locked ? new Color(1f, 1f, 1f, 0.35f) : Color.White;
                });
                var id = Text(back.Transform, "Id", cell.itemID.ToString(CultureInfo.InvariantCulture), UILooks.Small, 14f, -18f);
                id.Depth = 2;
                id.FontSize = 18;
            }

            // Separate from the weapon check, so a locked cell gets its caption whether or not it
            // holds a weapon.
            if (cell.locked)
            {
                var lockText = Text(back.Transform, "Locked", "locked", UILooks.Small, 0f, 20f);
                lockText.Depth = 2;
                lockText.FontSize = 14;
                lockText.Color = new Color(0.6f, 0.6f, 0.6f, 0.7f);
            }
        }
    }

    private static void Heading(Transform parent, string text, float y)
    {
        var label = Text(parent, "Heading " + text, text, UILooks.Small, -300f, y);
        // The left pivot makes x = -300 the left edge of the text, so headings of different
        // lengths line up.
        label.Pivot = UIPivot.Left;
        label.Color = Caption;
    }

    private static UIColorRect Box(Transform parent, string name, float x, float y, float width, float height, Color colour) =>
        parent.Add<UIColorRect>(name, r =>
        {
            r.Width = (int)width;
            r.Height = (int)height;
            r.Color = colour;
            r.Transform.LocalPosition = new Vector3(x, y, 0f);
        });

    /// <summary>
    /// The look is applied before the label is returned, so callers can override its colour, size
    /// or depth afterwards; setting those first would let the look overwrite them.
    /// </summary>
    private static UILabel Text(Transform parent, string name, string text, UILabelLook look, float x, float y) =>
        parent.Add<UILabel>(name, l =>
        {
            look.ApplyTo(l);
            l.Text = text;
            l.Transform.LocalPosition = new Vector3(x, y, 0f);
        });

    /// <summary>
    /// The invariant culture keeps the figures the same whatever the regional settings of the
    /// machine.
    /// </summary>
    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
