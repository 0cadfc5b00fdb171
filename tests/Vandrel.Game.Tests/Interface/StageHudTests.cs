/*
 * Exercises the stage display at the top of the screen, the boss warning banner and the cells of
 * the map pop-up. The tests drive a HudWorld through the menu, the bars or the player model, let
 * simulated seconds pass where something animates, and read texts, gauges and active flags back
 * from the widgets. Every test builds and disposes its own world, so no state passes between them.
 * Map cells are put together by hand in Cell, with RecordingMap as their owner, so a tap can be
 * read back as an area id.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Map;
using Vandrel.Game.Interface.Menu;
using Vandrel.Game.Interface.Tab;

namespace Vandrel.Game.Tests.Interface;

public sealed class StageHudTests
{
    [Theory]
    [InlineData(100, 3, "Tutorial")]
    [InlineData(12, 5, "12-5")]
    public void The_stage_label_shows_the_tutorial_or_area_and_stage_over_its_gauge_and_gives_way_to_the_boss_gauge(long area, int stage, string text)
    {
        using var w = new HudWorld();
        var name = w.Top.StageName!;

        w.Menu.InitStageName(area, stage);
        w.Menu.SetStageGauge(0.25f);
        Assert.Equal(text, name.Stage!.label!.Text);
        // Both flags are compared as a pair, so showing one gauge without hiding the other fails
        // here and again after the switch to the boss gauge.
        Assert.Equal((true, false), (name.Stage.SceneObject.ActiveSelf, name.Boss!.SceneObject.ActiveSelf));
        Assert.Equal(0.25f, name.Stage.gauge!.Value);

        w.Menu.BossHPVisible();
        Assert.Equal((false, true), (name.Stage.SceneObject.ActiveSelf, name.Boss.SceneObject.ActiveSelf));
        w.Menu.CloseStageName();
        Assert.Equal((false, false, false), (name.Stage.SceneObject.ActiveSelf, name.Boss.SceneObject.ActiveSelf, name.Stage.label.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_area_name_writes_itself_out_holds_for_three_seconds_of_game_time_and_wipes_away()
    {
        using var w = new HudWorld();
        var text = w.Top.MapName!.tmp!;

        w.Menu.InitMapName("Area_1");
        w.Seconds(0.2f);
        Assert.Equal("Whispering Meadow", text.Text);
        // The whole text is set from the start and only the visible count grows. The range leaves
        // out both zero and the full count, so the writing must be caught midway.
        Assert.InRange(text.VisibleCount, 1, text.GlyphCount - 1);
        // Five seconds at time scale 0 would outlast the three-second hold if it ran on real time.
        // Only 0.2 + 2.5 = 2.7 seconds of game time have passed at the next check, so the name
        // must still stand complete.
        w.Scene.Clock.TimeScale = 0f;
        w.Seconds(5f);
        w.Scene.Clock.TimeScale = 1f;
        w.Seconds(2.5f);
        Assert.Equal((0, -1), (text.VisibleStart, text.VisibleCount));
        w.Seconds(2f);

        // The wipe moves the start of the visible range forward; once it equals the glyph count,
        // no glyph is left to draw.
        Assert.Equal(text.GlyphCount, text.VisibleStart);
    }

    /// <summary>
    /// An open window lifts the lower strip by 137 units, from -555 to -418. The Korean case keeps
    /// the English position, so only the warning word changes with the language.
    /// </summary>
    [Theory]
    [InlineData(false, "English", -555f)]
    [InlineData(true, "English", -418f)]
    [InlineData(false, "Korean", -555f)]
    public void The_boss_banner_runs_its_warning_across_the_screen_above_any_open_window_and_fades_away(bool windowOpen, string language, float lowerY)
    {
        using var w = new HudWorld();
        Localization.Of(w.Scene).SetLanguage(language);
        if (windowOpen)
            w.UI.MainWindowMgr!.Open(EMainWindow.Soldier);
        var banner = w.Top.StageName!.ActiveEffect!;

        w.Bars.StartBossEffect();
        w.Seconds(0.5f);

        var word = " " + Localization.Of(w.Scene).Get(UIBossActiveEffect.WarningKey);
        // Each label holds 64 copies of the word, and the leading space in the word keeps the
        // copies apart.
        Assert.All(banner.WarningLabels, l => Assert.Equal(string.Concat(Enumerable.Repeat(word, 64)), l.text));
        Assert.All(banner.BGs, s => Assert.Equal(w.UI.FullScreenWidth, s.Width));
        Assert.Equal(new Vector3(0f, lowerY, 0f), banner.BotPos!.Transform.LocalPosition);
        Assert.True(banner.SceneObject.ActiveSelf);
        Assert.Equal(1f, banner.SceneObject.GetComponent<UIPanel>()!.Alpha);
        // This brings the total to four seconds, by which time the banner must have switched
        // itself off without a further call.
        w.Seconds(3.5f);
        Assert.False(banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_area_cell_says_whether_the_player_is_there_may_travel_there_or_has_not_opened_it()
    {
        using var w = new HudWorld();
        // Areas 1 and 2 are opened and 1 is made current, while 3 is left out, so the three cells
        // cover all three states.
        w.Player.AddMap(1);
        w.Player.AddMap(2);
        w.Player.ChangeMapData(1);
        var popup = new RecordingMap();
        var cells = new[] { 1L, 2L, 3L }.Select(id => Cell(w, popup, id)).ToArray();

        // Travel and Locked share the grey background, so only the button text tells them apart.
        Assert.Equal([("Current", GameDefine.OrangeColor), ("Travel", GameDefine.GrayColor), ("Locked", GameDefine.GrayColor)], cells.Select(State));
        Assert.Equal(["100%", "110%", "120%"], cells.Select(c => c.mapReward!.text));
        Assert.Equal("Whispering Meadow", cells[0].mapName!.text);

        w.Player.ChangeMapData(2);
        cells[0].Init(popup, GameDataManager.For(w.Scene).GetAreaData(3)!);
        // Refresh alone must turn this cell from Travel to Current; it keeps its area and reads
        // the player's position again.
        cells[1].Refresh();
        Assert.Equal([("Travel", GameDefine.GrayColor), ("Current", GameDefine.OrangeColor)], cells.Take(2).Select(State));

        // The cell does not hold back the tap although its area was never opened: the id still
        // reaches the owner.
        w.World.Tap(cells[2].btn!.BG!);
        Assert.Equal([3L], popup.Clicked);
    }

    private static (string, Color) State(UIMapCell cell) => (cell.btn!.Label!.text, cell.btn.BG!.Color);

    /// <summary>A cell as the map pop-up shows it: the area's picture, name, reward and a button.</summary>
    private static UIMapCell Cell(HudWorld w, IMapCellOwner popup, long area)
    {
        var root = w.UI.MainWindowMgr!.Transform;
        // Areas 1, 2 and 3 land at x = -200, 0 and 200. With buttons 150 wide that leaves 50 units
        // between neighbours, so a tap hits only the cell it is meant for.
        var cell = root.Add<UIMapCell>("Cell" + area, c => c.Transform.LocalPosition = new Vector3(-200f + 200f * (area - 1), 0f, 0f));
        cell.mapIcon = cell.Transform.Add<UISprite>("Icon");
        cell.mapName = Label(cell.Transform, "Name");
        cell.mapReward = Label(cell.Transform, "Reward");
        var background = cell.Transform.Add<UISprite>("Button", s =>
        {
            s.Width = 150;
            s.Height = 60;
            s.Depth = 50;
            s.ColliderEnabled = true;
        });
        cell.btn = background.SceneObject.Add<UILabelButton>(b =>
        {
            b.BG = background;
            b.Label = Label(background.Transform, "Label");
        });
        // The click handler binds to the button object held in cell.btn at this moment, so
        // cell.btn has to be assigned first.
        background.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = cell.btn.OnClickAction);
        // Init comes last because it fills the labels and the button that were attached above.
        cell.Init(popup, GameDataManager.For(w.Scene).GetAreaData(area)!);
        return cell;
    }

    private static UILabelFixedSize Label(Transform parent, string name) =>
        parent.Add<UILabel>(name).SceneObject.Add<UILabelFixedSize>();

    private sealed class RecordingMap : IMapCellOwner
    {
        public List<long> Clicked { get; } = [];

        public void OnClick_CellBtn(long areaID) => Clicked.Add(areaID);
    }
}
