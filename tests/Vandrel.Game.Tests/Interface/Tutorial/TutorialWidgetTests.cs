/*
 * Runs the focus box, the subtitle box, the tutorial button and the soldier showcase inside a
 * HudWorld, driving them with taps and simulated time. Waits and spoken lines are routines: a test
 * starts one, steps frames or taps, and reads IsDone to see whether it has ended. xUnit makes a
 * new instance of the class for each case, so the world in the field is not shared between cases,
 * and Dispose closes it afterwards.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Interface.Tutorial;

namespace Vandrel.Game.Tests.Interface.Tutorial;

public sealed class TutorialWidgetTests : IDisposable
{
    /// <summary>
    /// Fifty characters, long enough that typing is still going on after the five frames some tests
    /// step.
    /// </summary>
    private const string Line = "Strike while the iron is hot, and strike it twice.";

    private readonly HudWorld world = new();

    private UIFocusObject Focus => world.Scene.FindObjectOfType<UIFocusObject>(includeInactive: true)!;

    private UISubtitle Subtitle => world.Scene.FindObjectOfType<UISubtitle>(includeInactive: true)!;

    private Vector3 CreateButton => world.Menu.ItemCreateBtn!.Transform.Position;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The frame takes half of each side in whole numbers, rounding down: 83 gives 41. The cut-out
    /// takes twice each side: 83 gives 166.
    /// </summary>
    [Theory]
    [InlineData(170, 100, 85, 50, 340, 200)]
    [InlineData(220, 83, 110, 41, 440, 166)]
    public void StartFocus_halves_the_frame_and_doubles_the_cut_out(int width, int height, int frameWidth, int frameHeight, int cutWidth, int cutHeight)
    {
        Focus.StartFocus(CreateButton, width, height);

        Assert.Equal((frameWidth, frameHeight), (Focus.boxImg!.Width, Focus.boxImg.Height));
        Assert.Equal(new Vector2(cutWidth, cutHeight), Focus.mask!.ClipSize);
        Assert.True(Focus.mask.Clipping);
        Assert.Equal(CreateButton, Focus.FocusObj!.Transform.Position);
        Assert.True(Focus.FocusObj.ActiveSelf);
        Assert.True(Focus.BG!.SceneObject.ActiveSelf);
        Assert.True(Focus.boxCol!.ColliderEnabled);
        Assert.False(Focus.Move!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_click_on_the_focus_box_before_the_wait_starts_does_not_end_the_wait()
    {
        Focus.StartFocus(CreateButton, 170, 100);
        world.World.Tap(Focus.boxCol!);
        Assert.True(Focus.IsClick());

        // The tap above has already set IsClick, so the wait must drop that earlier click when it
        // starts. Thirty frames without a tap show that it did.
        var wait = world.UI.StartRoutine(Focus.ProcessWaitClick())!;
        world.World.Step(30);
        Assert.False(wait.IsDone);

        world.World.Tap(Focus.boxCol!);
        Assert.True(wait.IsDone);
    }

    [Fact]
    public void The_hammer_shows_after_a_fifth_of_a_second_and_flashes_every_seven_tenths_until_the_focus_ends()
    {
        var position = CreateButton;
        Focus.StartFocus(position, 170, 100);
        Assert.False(Focus.hammer!.SceneObject.ActiveSelf);

        // 0.25 s lies between the hammer's appearance at 0.2 s and the first flash, so it is
        // visible with no effect yet.
        world.Seconds(0.25f);
        Assert.True(Focus.hammer.SceneObject.ActiveSelf);
        Assert.Empty(world.Battle.Effects);

        // Flashes at 0.375 s, 1.075 s and 1.775 s.
        world.Seconds(1.85f);
        Assert.Equal(3, world.Battle.Effects.Count);
        Assert.All(world.Battle.Effects, e => Assert.Equal((EUIEffect.Light, position), e));

        Focus.EndFocus();
        // 2.1 s have passed and the next flash would come at 2.475 s, within these two seconds, so
        // an unchanged count shows that EndFocus stopped the flashing.
        world.Seconds(2f);
        Assert.Equal(3, world.Battle.Effects.Count);
        Assert.False(Focus.FocusObj!.ActiveSelf);
    }

    [Fact]
    public void A_drag_hint_lets_clicks_through_to_the_board_and_moves_its_marker_between_the_two_points()
    {
        var board = world.Board.mergeSlots;
        var from = board[0].Transform.Position;
        var to = board[1].Transform.Position;
        // The hint is centred halfway between the two slots, while its marker starts on the first.
        // Unlike StartFocus, this leaves the dim and the box collider off, so that the board gets
        // the touches.
        Focus.StartMoveFocus((from + to) / 2f, 170, 90, from, to);

        Assert.False(Focus.BG!.SceneObject.ActiveSelf);
        Assert.False(Focus.boxCol!.ColliderEnabled);
        Assert.False(Focus.hammer!.SceneObject.ActiveSelf);
        AssertNear(from, Focus.Move!.Transform.Position);
        Focus.Move.Sample(1f);
        AssertNear(to, Focus.Move.Transform.Position);

        // The create button below the dim still takes its tap.
        world.World.Tap(world.Menu.ItemCreateBtn!.SceneObject.GetComponent<UIWidget>()!);
    }

    [Fact]
    public void The_mission_waits_end_on_completion_at_once_when_complete_and_on_a_change_of_count()
    {
        var mission = world.Player.GetMissionData();
        var goal = mission.MissionDBData!.Missiongoal;
        mission.Count = goal;
        // With the goal already met the routine ends inside StartRoutine, so IsDone is read
        // without stepping a frame.
        Assert.True(world.UI.StartRoutine(Focus.ProcessWaitMissionClear(mission))!.IsDone);

        mission.Count = 0;
        var clear = world.UI.StartRoutine(Focus.ProcessWaitMissionClear(mission))!;
        var change = world.UI.StartRoutine(Focus.ProcessWaitMissionCountChange(mission))!;
        world.World.Step(5);
        Assert.False(clear.IsDone);
        Assert.False(change.IsDone);

        // One below the goal tells the two waits apart: the count has moved away from 0 but is not
        // complete. This needs a goal of at least 2, since a goal of 1 would set 0 again and
        // change nothing.
        mission.Count = goal - 1;
        world.World.Step();
        Assert.False(clear.IsDone);
        Assert.True(change.IsDone);

        mission.Count = goal;
        world.World.Step();
        Assert.True(clear.IsDone);
    }

    [Fact]
    public void A_click_during_typing_completes_the_line_and_the_next_click_ends_it()
    {
        var line = PlayLine();
        world.World.Step(5);
        Assert.True(Subtitle.Typewriter!.IsRevealing);

        // The first tap ends the typing and not the line: VisibleCount goes to -1, leaving no
        // partial count, and Next stays on until the second tap.
        world.World.Tap(Subtitle.widget!);
        Assert.False(line.IsDone);
        Assert.False(Subtitle.Typewriter.IsRevealing);
        Assert.Equal(-1, Subtitle.tmp!.VisibleCount);
        Assert.True(Subtitle.Next!.ActiveSelf);

        world.World.Tap(Subtitle.widget!);
        Assert.True(line.IsDone);
        Assert.False(Subtitle.Next.ActiveSelf);
    }

    [Fact]
    public void Two_clicks_in_one_frame_only_complete_the_line()
    {
        var line = PlayLine();
        world.World.Step(5);
        // The box's click area covers the screen: its centre is on it.
        var at = new Vector2(world.Scene.Screen.Width / 2f, world.Scene.Screen.Height / 2f);
        // Both clicks are queued before the single Step, so they fall in one frame. If both
        // counted, the first would complete the line and the second would end it.
        world.World.Host.PointerDown(at);
        world.World.Host.PointerUp(at);
        world.World.Host.PointerDown(at);
        world.World.Host.PointerUp(at);
        world.World.Step();

        Assert.False(Subtitle.Typewriter!.IsRevealing);
        Assert.False(line.IsDone);
    }

    [Fact]
    public void A_line_left_alone_types_itself_out_and_waits_for_the_click_that_ends_it()
    {
        var line = PlayLine();
        // Typing takes the length divided by the speed; the extra half second leaves room for the
        // last character and for Next to appear.
        world.Seconds(Line.Length / Subtitle.Typewriter!.CharactersPerSecond + 0.5f);
        Assert.True(Subtitle.Next!.ActiveSelf);
        Assert.False(line.IsDone);

        world.World.Tap(Subtitle.widget!);
        Assert.True(line.IsDone);
    }

    [Fact]
    public void While_the_power_save_screen_shows_the_line_is_hidden_and_it_returns_when_the_screen_closes()
    {
        PlayLine();
        var saver = world.UI.screenSaver!;
        saver.Active();
        world.World.Step();
        Assert.False(Subtitle.Typewriter!.SceneObject.ActiveSelf);

        // Hiding was given a frame, but the return is checked without a Step, so Clear has to
        // bring the line back itself.
        saver.Clear();
        Assert.True(Subtitle.Typewriter.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(ENPC.Daruv, UISubtitle.DaruvPortrait)]
    [InlineData(ENPC.Blacksmith, UISubtitle.BlacksmithPortrait)]
    [InlineData((ENPC)7, UISubtitle.DaruvPortrait)]
    public void ChangeNPC_sets_the_portrait_of_a_known_speaker_and_keeps_it_for_any_other(ENPC npc, string portrait)
    {
        // Starts from a known portrait, so that the unknown speaker 7 has one to keep.
        Subtitle.ChangeNPC(ENPC.Daruv);
        Subtitle.ChangeNPC(npc);
        Assert.Equal(portrait, Subtitle.NPC!.SpriteName);
    }

    [Fact]
    public void Both_boxes_cover_the_whole_screen_with_their_click_areas()
    {
        Subtitle.Init();
        Focus.Init();
        var size = (world.UI.FullScreenWidth, world.UI.FullScreenHeight);

        Assert.Equal(size, (Subtitle.widget!.Width, Subtitle.widget.Height));
        Assert.Equal(size, (Subtitle.BG!.Width, Subtitle.BG.Height));
        Assert.Equal(size, (Focus.BG!.Width, Focus.BG.Height));
    }

    [Theory]
    [InlineData(EUIEffect.Light, 1)]
    [InlineData(EUIEffect.None, 0)]
    public void A_tutorial_button_runs_its_action_while_a_tutorial_shows_itself(EUIEffect fx, int effects)
    {
        // A shown tutorial holds back the action of a UIBasicButton; this button must act all the
        // same.
        NeighbourServices.For(world.Scene).Tutorial = new SteppingTutorial { Showing = true };
        var clicks = 0;
        var widget = world.UI.Layout!.Transform.Add<UIWidget>("TutorialButton", w =>
        {
            w.ColliderEnabled = true;
            w.Depth = 10_000;
        });
        widget.Transform.SetParent(Subtitle.Transform.Parent, worldPositionStays: false);
        var button = widget.SceneObject.AddComponent<UITutorialButton>();
        button.fx = fx;
        button.Init(() => clicks++);
        world.World.Step();

        world.World.Tap(widget);
        Assert.Equal(1, clicks);
        Assert.Equal(effects, world.Battle.Effects.Count);
    }

    [Fact]
    public void The_showcase_hands_each_soldier_its_weapon_and_forges_with_sparks_every_two_seconds()
    {
        var viewer = TutorialWidgetTemplate.WeaponViewer(world.UI.Transform);
        world.World.Step();

        for (var i = 0; i < viewer.Slots.Length; i++)
        {
            var soldier = viewer.Slots[i].GetComponentInChildren<UISoldier>()!;
            // Soldier IDs run one ahead of the slots: slot 0 holds ID 1. Weapons share the index
            // of their slot.
            Assert.Equal((ESoldierID)(i + 1), soldier.soldierID);
            Assert.Equal(viewer.Weapons[i], soldier.weapon!.dbData!.ID);
        }

        var smith = viewer.animators[0];
        // The readings at about 1.9 s and 2.4 s stand on either side of the two-second beat, and
        // the second comes well before the next beat at 4 s, so just one pair of effects is
        // expected.
        world.Seconds(1.9f);
        Assert.NotEqual(Animator.StringToHash(UISoldierWeaponViewer.CreateState), smith.CurrentStateHash);
        world.Seconds(0.5f);
        Assert.Equal(Animator.StringToHash(UISoldierWeaponViewer.CreateState), smith.CurrentStateHash);
        Assert.Equal(
            [(EUIEffect.BlackSmith, viewer.fx1Pos!.Transform.Position), (EUIEffect.Light, viewer.fx2Pos!.Transform.Position)],
            world.Battle.Effects);
    }

    /// <summary>
    /// Prepares and opens the box before the line starts, and returns the running routine so that a
    /// test can read IsDone between taps and frames.
    /// </summary>
    private Routine PlayLine()
    {
        Subtitle.Init();
        Subtitle.StartSubtitle();
        return Subtitle.StartRoutine(Subtitle.SubTitle(Line))!;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
