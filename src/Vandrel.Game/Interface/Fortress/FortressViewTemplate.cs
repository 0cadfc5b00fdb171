/*
 * Builds the fortress picture and, separately, the invisible graph of areas that soldiers walk on.
 * Pictures hang under a view object raised by CentreY, while areas hang directly under the page,
 * so the same floor constants are used with CentreY subtracted for pictures and as they are for
 * areas. Areas are created first, then linked, then grouped for placing new soldiers. The returned
 * manager holds the groups and the wanderer prefab; its Init must run before any soldier appears.
 */
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Resource;
using Vandrel.Game.Interface.Fortress.Movement;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>
/// Builds the inside of the fortress on its page: two floors joined by a ladder, and the walking areas of the
/// wanderers on them: a strip along each floor, a map table above, the forge corner below and the ladder's two ends.
/// </summary>
internal static class FortressViewTemplate
{
    public const int Width = 600;

    public const int Height = 330;

    /// <summary>
    /// Height of the view's centre on the page. Changing it moves the wall and frame but leaves
    /// floors and walking areas in place, since the floor pictures subtract it.
    /// </summary>
    public const float CentreY = 40f;

    /// <summary>Soldiers on the ladder draw in front of both floors.</summary>
    public const int LadderDepth = 200;

    /// <summary>
    /// Page height, not view height: inside the view this floor is drawn at 110 - 40 = 70 and the
    /// lower one at -120.
    /// </summary>
    private const float UpperFloorY = 110f;

    private const float LowerFloorY = -80f;

    private const float LadderX = 250f;

    private static readonly Color WallColor = new(0.32f, 0.24f, 0.17f);

    private static readonly Color FloorColor = new(0.55f, 0.38f, 0.2f);

    private static readonly Color LadderColor = new(0.7f, 0.52f, 0.3f);

    /// <summary>
    /// One entry is drawn evenly when a soldier stays, so with a move chance of 40 each of these
    /// four comes up 15 percent of the time. Repeating an entry would make it likelier.
    /// </summary>
    private static readonly UISoldierMoveState[] FloorActions =
        [UISoldierMoveState.Idle, UISoldierMoveState.Find, UISoldierMoveState.ReadBook, UISoldierMoveState.Drink];

    private static readonly UISoldierMoveState[] TableActions = [UISoldierMoveState.CheckMap, UISoldierMoveState.ReadBook];

    private static readonly UISoldierMoveState[] ForgeActions = [UISoldierMoveState.Training, UISoldierMoveState.Drink];

    public static UISoldierMovementManager Build(Transform page)
    {
        var view = UIBuild.Group(page, "FortressView", 0f, CentreY);
        var t = view.Transform;
        UIBuild.Sprite(t, "Wall", "UI_White", Width, Height, depth: 1).Color = WallColor;
        UIBuild.Sprite(t, "Frame", "Panel_Dark", Width + 12, Height + 12, depth: 0);
        Floor(t, "UpperFloor", UpperFloorY - CentreY);
        Floor(t, "LowerFloor", LowerFloorY - CentreY);
        UIBuild.Sprite(t, "Forge", "House_Blacksmith_1", 110, 110, 190f, LowerFloorY - CentreY + 50f, 2);
        UIBuild.Sprite(t, "MapTable", "Panel_Inner", 90, 40, -240f, UpperFloorY - CentreY + 20f, 2);
        var glow = Ladder(t);

        var areas = UIBuild.Group(page, "WalkingAreas");
        var a = areas.Transform;
        // Covers x from -230 to 150 and y from 112 to 132, which ends short of the ladder at 250.
        var upper = Square(a, "UpperFloor", -40f, UpperFloorY + 12f, 190f, 10f, 40, FloorActions);
        var lower = Square(a, "LowerFloor", -70f, LowerFloorY + 10f, 190f, 12f, 40, FloorActions);
        var table = Area<NaviPoint>(a, "MapTable", -240f, UpperFloorY + 8f, 30, TableActions);
        var forge = Area<NaviCircle>(a, "Forge", 190f, LowerFloorY + 6f, 30, ForgeActions);
        forge.Range = 24f;
        var ladderTop = Bridge(a, "LadderTop", UpperFloorY + 8f, glow);
        var ladderBottom = Bridge(a, "LadderBottom", LowerFloorY + 8f, glow);
        // Links are one-way, so each connection is set from both ends. They come after all areas
        // exist because they hold references.
        Link(upper, table, ladderTop);
        Link(lower, forge, ladderBottom);
        // A dead end still works: with no neighbour but the one it came from, FindConnectedNavi
        // sends the soldier back.
        Link(table, upper);
        Link(forge, lower);
        // Each ladder end links to the other end and its own floor. As the area just left is
        // ignored, a soldier from upstairs goes top, bottom, lower floor and can't turn round
        // midway.
        Link(ladderTop, ladderBottom, upper);
        Link(ladderBottom, ladderTop, lower);

        var manager = UIBuild.Group(page, "Wanderers").AddComponent<UISoldierMovementManager>();
        manager.Prefab = new Prefab(UISoldierMovementTemplate.Folder, UISoldierMovementTemplate.Name);
        // The ladder ends are in neither group, so no soldier is placed on the ladder. With two
        // groups of two, each area is equally likely.
        manager.naviGroups = [Group(a, "Upstairs", upper, table), Group(a, "Downstairs", lower, forge)];
        return manager;
    }

    private static void Floor(Transform view, string name, float y) =>
        UIBuild.Sprite(view, name, "UI_White", Width - 20, 14, 0f, y, 2).Color = FloorColor;

    /// <summary>
    /// Draws the ladder between the floors and returns its glow tween, which both bridges share, so
    /// a soldier leaving either end restarts the same flash.
    /// </summary>
    private static TweenAlpha Ladder(Transform view)
    {
        var top = UpperFloorY - CentreY;
        var bottom = LowerFloorY - CentreY;
        var ladder = UIBuild.Group(view, "Ladder", LadderX, (top + bottom) / 2f);
        // The floors are 190 apart, and the extra 20 lets the rails reach 10 past each one.
        var length = (int)(top - bottom) + 20;
        UIBuild.Sprite(ladder.Transform, "Left", "UI_White", 6, length, -16f, 0f, 3).Color = LadderColor;
        UIBuild.Sprite(ladder.Transform, "Right", "UI_White", 6, length, 16f, 0f, 3).Color = LadderColor;
        // Seven rungs make six gaps. With length 210 they run from -91 to 91, about 30 apart,
        // keeping 14 clear at each end.
        for (var rung = 0; rung < 7; rung++)
            UIBuild.Sprite(ladder.Transform, "Rung " + rung, "UI_White", 32, 5, 0f, -length / 2f + 14f + rung * (length - 28f) / 6f, 3).Color = LadderColor;
        var glow = UIBuild.Sprite(ladder.Transform, "Glow", "Cell_Select", 54, length + 10, depth: 4);
        // Invisible until NaviBridge.PlayEffect rewinds the tween to 0.8 and fades it out over
        // half a second.
        glow.Alpha = 0f;
        return glow.SceneObject.Add<TweenAlpha>(f =>
        {
            f.From = 0.8f;
            f.To = 0f;
            f.Duration = 0.5f;
            f.Enabled = false;
        });
    }

    private static NaviSquare Square(Transform areas, string name, float x, float y, float halfWidth, float halfHeight, int movePercent, UISoldierMoveState[] actions)
    {
        var square = Area<NaviSquare>(areas, name, x, y, movePercent, actions);
        square.Range_x = halfWidth;
        square.Range_y = halfHeight;
        return square;
    }

    private static NaviBridge Bridge(Transform areas, string name, float y, TweenAlpha glow)
    {
        // The 100 and the empty action list don't steer a bridge, whose FindAction returns
        // BridgeMove regardless.
        var bridge = Area<NaviBridge>(areas, name, LadderX, y, 100, []);
        // Floor walkers get a depth from their height, for example 79 at y = 122 and 117 at y =
        // -70, so 200 puts a climber in front of them.
        bridge.ForceDepth = LadderDepth;
        bridge.fxTweener = glow;
        return bridge;
    }

    private static T Area<T>(Transform areas, string name, float x, float y, int movePercent, UISoldierMoveState[] actions) where T : Navi, new()
    {
        var area = UIBuild.Group(areas, name, x, y).AddComponent<T>();
        area.movePercent = movePercent;
        area.actions = actions;
        return area;
    }

    /// <summary>
    /// Replaces the whole list, so all neighbours of an area must be given in one call.
    /// </summary>
    private static void Link(Navi from, params Navi[] to) => from.ConnectedNavis = to;

    /// <summary>
    /// The group object just refers to its areas; they stay children of the areas root.
    /// </summary>
    private static NaviGroup Group(Transform areas, string name, params Navi[] navis) =>
        UIBuild.Group(areas, name).Add<NaviGroup>(g => g.Navis = navis);
}
