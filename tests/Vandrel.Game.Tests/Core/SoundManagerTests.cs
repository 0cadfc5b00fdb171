/*
 * Checks the sound manager on a headless host with silent audio: which requests are played or
 * refused, how players are pooled, and how volume, mute and music fades behave. The constructor
 * fills the clip arrays with generated clips whose names reveal the array slot, and replaces the
 * power-save screen and the volume settings with doubles that a test can change. A test then asks
 * for sounds, steps the host to let time pass, and inspects the players in the pool. Music and
 * effects draw on the same pool, which matters wherever players are counted.
 */
using Vandrel.Engine.Audio;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface;

namespace Vandrel.Game.Tests.Core;

public class SoundManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the sound manager
    /// instance is read. Keep this order.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly SoundManager sound = SoundManager.instance;
    private readonly Saver saver = new();
    private readonly Volumes volumes = new();

    public SoundManagerTests()
    {
        sound.BGMSounds = [Clip("Dark", 5f), Clip("Shop", 5f), Clip("Forest", 5f), Clip("Town", 5f)];
        // Effect names count from 1 while array slots count from 0, so "ui1" sits in slot 0. The
        // random clips below count from 0, so there the number in the name is the slot itself.
        sound.UISounds = Enumerable.Range(1, 20).Select(i => Clip("ui" + i)).ToArray();
        sound.ObjectSounds = Enumerable.Range(1, 32).Select(i => Clip("fx" + i)).ToArray();
        sound.RandomSounds = Enumerable.Range(0, 42).Select(i => Clip("r" + i)).ToArray();
        NeighbourServices.For(host.Scene).ScreenSaver = saver;
        sound.Volumes = volumes;
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test and disposes it afterwards, so no
    /// test sees the host of another.
    /// </summary>
    public void Dispose() => host.Dispose();

    [Fact]
    public void Never_played_members_play_nothing()
    {
        Assert.Null(sound.PlayUI(ESound_UI.None));
        Assert.Null(sound.PlaySFX(ESound_FX.None));
        // 99 lies beyond the 20 interface clips and must be refused, not read past the end of the
        // array.
        Assert.Null(sound.PlayUI((ESound_UI)99));
        sound.PlayWeaponSound((EWeapon)7);
        // A refused sound must not even take a player, so the pool stays empty.
        Assert.Empty(sound.UIAudioPool);
    }

    [Fact]
    public void Clips_are_taken_by_value_minus_one()
    {
        Assert.Equal("ui1", sound.PlayUI(ESound_UI.Click)!.Audio.Clip!.Name);
        Assert.Equal("fx32", sound.PlaySFX(ESound_FX.FireBall)!.Audio.Clip!.Name);
    }

    [Fact]
    public void While_the_power_save_screen_is_shown_no_effect_plays()
    {
        saver.Active = true;
        Assert.Null(sound.PlayUI(ESound_UI.Click));
        Assert.Null(sound.PlaySFX(ESound_FX.Jump));
        sound.PlayWeaponSound(EWeapon.Sword);
        sound.PlaySummonPopSound();
        // The pool is checked before the music starts, because the music player would be counted
        // in it.
        Assert.Empty(sound.UIAudioPool);
        sound.PlayBGM(ESound_BGM.Town);
        Assert.NotNull(sound.sound_BGM);
    }

    [Fact]
    public void While_only_music_plays_most_effects_are_held_back()
    {
        sound.PlayOnlyBGM(ESound_BGM.Shop);
        Assert.True(sound.IsOnlyBGM());
        Assert.Null(sound.PlaySFX(ESound_FX.Jump));
        Assert.Null(sound.PlayUI(ESound_UI.BossAppear));
        Assert.NotNull(sound.PlayUI(ESound_UI.Click));
        // Counts the players in use, so it includes the music and the click just started. Merge
        // and weapon sounds must leave the number unchanged, while the summon sound adds one.
        var before = sound.UIAudioPool.Count(p => p.IsUse);
        sound.PlayMergeSound();
        sound.PlayWeaponSound(EWeapon.Bow);
        Assert.Equal(before, sound.UIAudioPool.Count(p => p.IsUse));
        sound.PlaySummonPopSound();
        Assert.Equal(before + 1, sound.UIAudioPool.Count(p => p.IsUse));
        // No step has run since the start, so no player was freed and the new one is the last in
        // the pool.
        Assert.StartsWith("r", sound.UIAudioPool.Last().Audio.Clip!.Name);

        // Asking for the same track the normal way is enough to end the music-only state.
        sound.PlayBGM(ESound_BGM.Shop);
        Assert.False(sound.IsOnlyBGM());
    }

    [Fact]
    public void Random_families_draw_from_their_own_range()
    {
        // All thirty are played without a step between them, so no player is reused and the pool
        // still holds every clip drawn.
        for (var i = 0; i < 30; i++)
            sound.PlayWeaponSound(EWeapon.Wand);
        // Dropping the leading "r" leaves the slot number, which for the wand must be 9 to 12,
        // both included.
        var indices = sound.UIAudioPool.Select(p => int.Parse(p.Audio.Clip!.Name[1..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.All(indices, i => Assert.InRange(i, 9, 12));
    }

    [Fact]
    public void A_one_shot_frees_its_player_after_its_length_of_real_time()
    {
        // Scaled time stands still, so only real time can end the sound. The step counts fit 60
        // steps a second: 29 steps are about 0.48 s, short of the 0.5 s clip, and 32 are about
        // 0.53 s.
        host.Scene.Clock.TimeScale = 0f;
        var player = sound.PlaySfx(Clip("half", 0.5f))!;
        host.Step(29);
        Assert.True(player.IsUse);
        host.Step(3);
        Assert.False(player.IsUse);
        Assert.False(player.SceneObject.ActiveSelf);
        Assert.Same(player, sound.GetPlaySound());
    }

    [Fact]
    public void Twenty_effects_in_one_frame_make_twenty_players_that_are_reused_later()
    {
        for (var i = 0; i < 20; i++)
            sound.PlayUI(ESound_UI.Coin);
        Assert.Equal(20, sound.UIAudioPool.Count);
        // The clips last 0.2 s, so after 60 steps all twenty players are free and the second round
        // needs no new ones.
        host.Step(60);
        for (var i = 0; i < 20; i++)
            sound.PlayUI(ESound_UI.Coin);
        Assert.Equal(20, sound.UIAudioPool.Count);
    }

    [Fact]
    public void Effects_play_at_the_effects_volume_or_silent_when_muted()
    {
        volumes.SFXVolum = 0.4f;
        Assert.Equal(0.4f, sound.PlayUI(ESound_UI.Gem)!.Audio.Volume);
        sound.SetMute(true);
        Assert.Equal(0f, sound.PlayUI(ESound_UI.Gem)!.Audio.Volume);
    }

    [Fact]
    public void Mute_silences_music_effects_and_loop_sources_and_unmute_restores_them()
    {
        // The two volumes differ, so a source restored from the wrong setting would show.
        volumes.BGMVolum = 0.8f;
        volumes.SFXVolum = 0.5f;
        var loop = host.Scene.CreateObject("loop").AddComponent<AudioSource>();
        // The loop source is not played through the manager. Being in this list is what lets mute
        // and unmute reach it.
        sound.LoopEffects.Add(loop);
        sound.PlayBGM(ESound_BGM.Forest);
        var effect = sound.PlayUI(ESound_UI.Steam)!;

        sound.SetMute(true);
        Assert.Equal(0f, sound.sound_BGM!.Audio.Volume);
        Assert.Equal(0f, effect.Audio.Volume);
        Assert.Equal(0f, loop.Volume);

        sound.SetMute(false);
        Assert.Equal(0.8f, sound.sound_BGM.Audio.Volume);
        Assert.Equal(0.5f, effect.Audio.Volume);
        Assert.Equal(0.5f, loop.Volume);
    }

    [Fact]
    public void Playing_the_same_music_fades_to_the_target_without_restarting()
    {
        sound.PlayBGM(ESound_BGM.Town);
        var music = sound.sound_BGM!;
        var played = ((SilentAudioOutput)host.Scene.Audio).Played.Count;
        // Lowering the volume by hand gives the fade something to do. From 0.2 to 1 in about 60
        // steps, step 30 lies near 0.6, and after 65 steps the target is reached.
        music.SetVolume(0.2f);
        sound.PlayBGM(ESound_BGM.Town);
        host.Step(30);
        Assert.InRange(music.Audio.Volume, 0.5f, 0.7f);
        host.Step(35);
        Assert.Equal(1f, music.Audio.Volume);
        // An unchanged count proves that the track went on playing and was not started a second
        // time.
        Assert.Equal(played, ((SilentAudioOutput)host.Scene.Audio).Played.Count);
    }

    [Fact]
    public void Changing_music_fades_out_switches_and_fades_in()
    {
        sound.PlayBGM(ESound_BGM.Dark);
        host.Step();
        sound.PlayBGM(ESound_BGM.Forest);
        // About 60 steps fade the old track out. Two more allow for the switch, so the new clip is
        // set but still almost silent.
        host.Step(62);
        Assert.Equal("Forest", sound.sound_BGM!.Audio.Clip!.Name);
        Assert.True(sound.sound_BGM.Audio.Volume < 0.1f);
        host.Step(62);
        Assert.Equal(1f, sound.sound_BGM.Audio.Volume);
        // Both tracks used one player, as the clip is swapped on it and no second player is taken.
        Assert.Single(sound.UIAudioPool);
    }

    /// <summary>
    /// Two bytes for each sample at 8000 samples a second: 0.2 s gives 1600 samples and 3200 bytes.
    /// The cast comes before the doubling, so the byte count is always even.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.2f) =>
        new(name, new byte[(int)(seconds * 8000) * 2], 8000, 1);

    private sealed class Saver : IScreenSaver
    {
        public bool Active { get; set; }

        public bool IsActive() => Active;

        public void Reset()
        {
        }

        public void Refresh()
        {
        }
    }

    private sealed class Volumes : ISoundVolumes
    {
        /// <summary>
        /// Full volume is the default, which is why the fade tests expect to end at exactly 1.
        /// </summary>
        public float BGMVolum { get; set; } = 1f;

        public float SFXVolum { get; set; } = 1f;
    }
}
