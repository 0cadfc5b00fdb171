/*
 * Plays interface effects on a merge board and checks when they start, how long they run and what
 * clearing them leaves behind. Each test builds its own BoardWorld, reaches the effect manager of
 * that scene through Effects, and passes time by stepping the host. Effects are started either
 * directly on the manager or by the board, which keeps a new weapon faded out until its flying
 * picture is done. Currency icons need a counter to fly to, which Gold supplies.
 */
using System.Numerics;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Camera;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Effects;
using Vandrel.Game.Tests.Merge;

namespace Vandrel.Game.Tests.Interface;

public sealed class UIEffectManagerTests
{
    [Fact]
    public void Under_the_power_save_screen_no_effect_plays_and_a_new_weapon_shows_at_once()
    {
        using var w = new BoardWorld();
        // The screen saver is swapped before the weapon is created, because effects start inside
        // that call. The fade is then read without a step in between, so a value of 1 means the
        // weapon was visible at once.
        NeighbourServices.For(w.Scene).ScreenSaver = new ShownScreenSaver();

        w.Board.OnEvent_CreateItem();

        Assert.Null(Effects(w).GetActiveObject(EUIEffect.BlackSmith));
        Assert.Null(Effects(w).GetActiveObject(EUIEffect.CreateItem));
        Assert.Equal(1f, w.Cell(0).itemObj!.GetFade());
    }

    [Fact]
    public void Clearing_every_effect_stops_the_flying_picture_and_its_weapon_fades_in()
    {
        using var w = new BoardWorld();
        w.Board.OnEvent_CreateItem();
        // A fade of 0 right after the call proves the weapon waits for its flying picture. Without
        // this check, the 1 at the end would say nothing about clearing.
        Assert.Equal(0f, w.Cell(0).itemObj!.GetFade());

        Effects(w).ClearEffect(EUIEffect.None);
        w.World.Host.StepSeconds(0.2f);

        Assert.Null(Effects(w).GetActiveObject(EUIEffect.BlackSmith));
        Assert.Null(Effects(w).GetActiveObject(EUIEffect.CreateItem));
        Assert.Equal(1f, w.Cell(0).itemObj!.GetFade());
    }

    [Fact]
    public void Effects_and_flights_run_on_while_the_game_time_stands_still()
    {
        using var w = new BoardWorld();
        w.SetCells(4, 4);
        // A time scale of 0 stops the game's time, so what still finishes in the 0.6 s below
        // cannot depend on it. The two 4s become a 5 in the first cell. The new weapon is asked
        // for before any frame has passed and lands in the third cell, not in the second one that
        // the merge empties.
        w.Scene.Clock.TimeScale = 0f;

        w.Board.OnEvent_AutoMerge();
        w.Board.OnEvent_CreateItem();
        w.World.Host.StepSeconds(0.6f);

        Assert.Equal([5L, 0L, 1L], w.Ids(3));
        Assert.Null(Effects(w).GetActiveObject(EUIEffect.UpgradeItem));
        Assert.Null(Effects(w).GetActiveObject(EUIEffect.BlackSmith));
        Assert.Equal(1f, w.Cell(2).itemObj!.GetFade());
    }

    [Fact]
    public void A_currency_icon_spreads_for_a_third_of_a_second_pauses_then_flies_half_a_second_a_unit_to_its_counter()
    {
        using var w = new BoardWorld();
        var counter = Gold(w);
        var icon = (UICurrencyEffect)Effects(w).CreateEffect(EUIEffect.Currency, counter.Transform.Position - new Vector3(0f, 900f, 0f), [counter])!;

        var frame = w.World.Host.Options.FrameDelta;
        // iStep is 1 while the icon spreads, 2 while it pauses and 0 once it is done. A wait can
        // end only on a frame, so each measured time may run over by up to one frame.
        var spread = SecondsUntil(w, () => icon.iStep != 1);
        var pause = SecondsUntil(w, () => icon.iStep != 2);
        // The distance is taken from StartPos after the pause, not from the point where the icon
        // was created. The flight time grows with it: 640 units take 0.5 s and 1280 units take 1
        // s.
        var distance = Vector3.Distance(icon.StartPos, counter.spriteLabel!.Img!.Transform.Position);
        var flight = SecondsUntil(w, () => !icon.Active);

        Assert.InRange(spread, 0.3f, 0.3f + frame);
        Assert.InRange(pause, 0.2f, 0.2f + frame);
        Assert.Equal(distance / 640f * 0.5f, icon.moveTime, 3);
        Assert.InRange(flight, icon.moveTime, icon.moveTime + frame);
        Assert.Equal(0, icon.iStep);
    }

    [Fact]
    public void Ten_icons_of_one_burst_spread_each_its_own_way_and_show_the_counters_icon()
    {
        using var w = new BoardWorld();
        var counter = Gold(w);

        Effects(w).CreateCurrencyEffect(10, Vector3.Zero, [counter]);

        var icons = Effects(w).Pools.OfType<UICurrencyEffect>().Where(e => e.Active).ToList();
        Assert.Equal(10, icons.Count);
        // Ten distinct vectors from ten icons mean that no two leave the burst along the same
        // path.
        Assert.Equal(10, icons.Select(e => e.MoveVector).Distinct().Count());
        Assert.All(icons, e => Assert.True(e.MoveVector.Length() <= 1f));
        Assert.All(icons, e => Assert.Equal(counter.spriteLabel!.Img!.SpriteName, e.Img!.SpriteName));
    }

    [Fact]
    public void A_currency_icon_without_a_counter_clears_at_once()
    {
        using var w = new BoardWorld();

        Effects(w).CreateCurrencyEffect(3, Vector3.Zero, []);

        // No frame is stepped before this check, so an icon with an empty target list has to end
        // within the call that creates it.
        Assert.Null(Effects(w).GetActiveObject(EUIEffect.Currency));
    }

    [Fact]
    public void Under_the_power_save_screen_no_currency_icon_flies()
    {
        using var w = new BoardWorld();
        NeighbourServices.For(w.Scene).ScreenSaver = new ShownScreenSaver();

        Effects(w).CreateCurrencyEffect(10, Vector3.Zero, [Gold(w)]);

        // The pool itself is checked, not just its active members: under the power save screen no
        // icon is even built.
        Assert.Empty(Effects(w).Pools.OfType<UICurrencyEffect>());
    }

    /// <summary>
    /// The larger of the two times wins. The Light tween lasts 0.4 s, so 0.1 s left is raised to
    /// 0.4 while 2 s left stays 2, and a restart cannot cut a running effect short.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.4f)]
    [InlineData(2f, 2f)]
    public void A_tween_effect_started_again_keeps_the_longer_of_its_time_left_and_its_tweens_time(float left, float expected)
    {
        using var w = new BoardWorld();
        var light = (UITweenEffect)Effects(w).CreateEffect(EUIEffect.Light, Vector3.Zero, [])!;

        light.endTime = left;
        light.InitEffect(Vector3.Zero, []);

        Assert.Equal(expected, light.endTime, 3);
    }

    [Fact]
    public void A_looping_tween_effect_plays_until_cleared_and_a_single_one_ends_on_its_time()
    {
        using var w = new BoardWorld();
        var heart = Effects(w).CreateEffect(EUIEffect.Heart, Vector3.Zero, [])!;
        var light = Effects(w).CreateEffect(EUIEffect.Light, Vector3.Zero, [])!;

        // Five seconds are well past the 0.4 s of Light, which has ended by itself, while the
        // looping Heart still needs ClearEffect to stop.
        w.World.Host.StepSeconds(5f);

        Assert.True(heart.Active);
        Assert.False(light.Active);
        Effects(w).ClearEffect(EUIEffect.Heart);
        Assert.False(heart.Active);
    }

    [Fact]
    public void Clearing_with_none_clears_every_kind_and_a_kind_only_its_own()
    {
        using var w = new BoardWorld();
        var heart = Effects(w).CreateEffect(EUIEffect.Heart, Vector3.Zero, [])!;
        var steam = Effects(w).CreateEffect(EUIEffect.Steam, Vector3.Zero, [])!;
        var coin = Effects(w).CreateEffect(EUIEffect.Currency, Vector3.Zero, [Gold(w)])!;

        Effects(w).ClearEffect(EUIEffect.Steam);
        Assert.Equal([true, false, true], new[] { heart.Active, steam.Active, coin.Active });

        // None works as a wildcard for clearing, not as a kind of its own. Afterwards each pooled
        // effect has the manager as its parent.
        Effects(w).ClearEffect(EUIEffect.None);
        Assert.Equal([false, false, false], new[] { heart.Active, steam.Active, coin.Active });
        Assert.All(Effects(w).Pools, p => Assert.Same(Effects(w).Transform, p.Transform.Parent));
    }

    [Theory]
    [InlineData(EUIEffect.Light)]
    [InlineData(EUIEffect.Steam)]
    [InlineData(EUIEffect.Heart)]
    [InlineData(EUIEffect.BlackSmithAnim)]
    [InlineData(EUIEffect.CreateItem)]
    public void Each_tween_kind_shows_its_own_frames(EUIEffect kind)
    {
        using var w = new BoardWorld();

        var effect = Effects(w).CreateEffect(kind, w.Cell(0).Transform, [])!;

        Assert.IsType<UITweenEffect>(effect);
        // The expected prefix is built from the enum member's name, so Steam needs sprites
        // starting with UIEffect_Steam_. Renaming a member means renaming its sprites too.
        Assert.StartsWith("UIEffect_" + kind + "_", effect.SceneObject.GetComponentInChildren<UISprite>()!.SpriteName);
    }

    /// <summary>
    /// At 0.1 s a sprite, 0.15 s falls within the second one. By 1.15 s the single run has called
    /// back once and switched its object off, while the loop has not called back and is still
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_texture_effect_steps_through_its_sprites_and_only_a_single_run_ends(bool loop, int ends)
    {
        using var w = new BoardWorld();
        var holder = w.Scene.CreateObject("Frames", Effects(w).Transform);
        var sprite = holder.AddComponent<UISprite>();
        var frames = holder.AddComponent<UITextureEffect>();
        frames.img = sprite;
        frames.textures = ["UIEffect_Light_0", "UIEffect_Light_1"];
        frames.time = 0.1f;
        frames.loop = loop;
        var ended = 0;

        frames.StartEffect(() => ended++);
        w.World.Host.StepSeconds(0.15f);
        Assert.Equal("UIEffect_Light_1", sprite.SpriteName);
        w.World.Host.StepSeconds(1f);

        Assert.Equal(ends, ended);
        Assert.Equal(loop, holder.ActiveSelf);
        // Two textures leave 0 and 1 as valid indexes, so 2 is refused with false instead of an
        // exception.
        Assert.False(frames.ChangeImg(2));
    }

    [Fact]
    public void The_hammering_clip_sparks_at_each_blow_while_its_smith_is_shown()
    {
        using var w = new BoardWorld();
        var smith = w.Scene.CreateObject("Smith", w.Cell(0).Transform);
        w.Scene.CreateObject("Arm", smith.Transform);
        var animator = smith.AddComponent<Animator>();
        // A missing clip set adds no states here, and the check on Play below is what catches
        // that.
        foreach (var clip in AnimationClipSets.Load(w.Scene.Resources, UIBlacksmithAnimEffect.ClipFile, w.Scene.Log).Get(UIBlacksmithAnimEffect.ClipSet) ?? [])
            animator.AddState(clip);
        var relay = smith.AddComponent<AnimationEvent>();
        relay.Bind(animator);
        smith.AddComponent<UIBlacksmithAnimEffect>().animEvent = relay;
        Assert.True(animator.Play("Work"));

        // The first blow falls within 0.35 s, its spark is gone at 0.65 s and another is there at
        // 0.75 s. The check in the gap tells repeated blows from one long spark.
        w.World.Host.StepSeconds(0.35f);
        var spark = Effects(w).GetActiveObject(EUIEffect.BlackSmithAnim);
        Assert.NotNull(spark);
        Assert.Same(smith.Transform, spark.Transform.Parent);
        w.World.Host.StepSeconds(0.3f);
        Assert.Null(Effects(w).GetActiveObject(EUIEffect.BlackSmithAnim));
        w.World.Host.StepSeconds(0.1f);
        Assert.NotNull(Effects(w).GetActiveObject(EUIEffect.BlackSmithAnim));

        // The running spark is cleared before the smith is hidden, so one found a second later
        // could only come from a new blow.
        Effects(w).ClearEffect(EUIEffect.None);
        smith.SetActive(false);
        w.World.Host.StepSeconds(1f);
        Assert.Null(Effects(w).GetActiveObject(EUIEffect.BlackSmithAnim));
        Assert.Empty(w.World.Host.LogLines.Errors);
    }

    /// <summary>Steps frame by frame until <paramref name="done"/> holds; the game seconds that took.</summary>
    private static float SecondsUntil(BoardWorld w, Func<bool> done)
    {
        var passed = 0f;
        // The 10 s limit ends a wait whose condition does not come true, and the time returned
        // then fails the caller's range check. A condition that already holds gives 0.
        while (!done() && passed < 10f)
        {
            w.World.Host.Step();
            passed += w.World.Host.Options.FrameDelta;
        }

        return passed;
    }

    private static UICurrency Gold(BoardWorld w) => UIManager.For(w.Scene).MainStatus!.Gold!;

    private static UIEffectManager Effects(BoardWorld w) => UIManager.For(w.Scene).EffectMgr!;

    /// <summary>
    /// Reports the power save screen as shown for as long as the test runs. Reset and Refresh do
    /// nothing, so no call from the game can change the answer.
    /// </summary>
    private sealed class ShownScreenSaver : IScreenSaver
    {
        public bool IsActive() => true;

        public void Reset()
        {
        }

        public void Refresh()
        {
        }
    }
}
