/*
 * Drives the loading screen through its title, progress bar, smith, agreement, nickname and login
 * panels in a headless world. The constructor swaps in a recording browser, a scripted transport
 * and recorders for notices and battle effects, so what the screen sends out can be read back. A
 * test calls Init, then the Init method of the panel it needs, steps a frame and taps widgets by
 * their path below the screen. Time is advanced only by stepping the host, so bar positions and
 * strike times can be calculated.
 */
using System.Numerics;
using StbImageSharp;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Audio;
using Vandrel.Engine.Input;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Loading;
using Vandrel.Game.Network;
using Vandrel.Game.Platform.SignIn;
using Vandrel.Game.Player;
using Vandrel.Testing;
using Vandrel.Testing.Network;
using Vandrel.Testing.SignIn;

namespace Vandrel.Game.Tests.Interface.Loading;

public sealed class LoadingScreenTests : IDisposable
{
    /// <summary>
    /// Pages exist for three languages only; the theory below shows the other languages getting the
    /// English ones.
    /// </summary>
    private static readonly AgreementPages Pages = new()
    {
        TermsKorean = "https://pages.test/terms/ko",
        TermsJapanese = "https://pages.test/terms/ja",
        TermsEnglish = "https://pages.test/terms/en",
        PrivacyKorean = "https://pages.test/privacy/ko",
        PrivacyJapanese = "https://pages.test/privacy/ja",
        PrivacyEnglish = "https://pages.test/privacy/en",
    };

    private readonly RecordingUrlOpener browser = new();
    private readonly RecordingNotices notices = new();
    private readonly RecordingBattle battle = new();
    private readonly ScriptedTransport transport = new();
    private readonly TestWorld world;
    private readonly UILoading loading;

    public LoadingScreenTests()
        : this(new SignInSettings())
    {
    }

    /// <summary>
    /// Lets one test choose its own sign-in settings, while the test runner uses the public
    /// constructor with the defaults.
    /// </summary>
    private LoadingScreenTests(SignInSettings settings)
    {
        // The platform, the pages and the sign-in are stored while the world is being arranged,
        // before the loading screen is fetched from it. Notices and battle are swapped afterwards,
        // and the screen's later calls still reach the recorders.
        world = new TestWorld(arrange: scene =>
        {
            scene.Store.Replace(new NetworkPlatform { Settings = new NetworkSettings(), Transport = transport, Reachability = new SwitchableReachability(), Browser = browser });
            scene.Store.Replace(Pages);
            scene.Store.Replace(SignInPlatform.Desktop(settings, scene, new LocalIdentityProvider("i", "a", "", TimeProvider.System)));
        });
        var services = NeighbourServices.For(world.Scene);
        services.Notices = notices;
        services.Battle = battle;
        loading = UIManager.For(world.Scene).loading!;
    }

    /// <summary>
    /// The runner creates a new instance for each test case, so every case has its own world and it
    /// ends here.
    /// </summary>
    public void Dispose() => world.Dispose();

    private Localization Text => Localization.Of(world.Scene);

    [Fact]
    public void The_interface_root_binds_its_loading_screen_in_place_of_the_stand_in()
    {
        Assert.Same(loading, NeighbourServices.For(world.Scene).Loading);
        Assert.False(loading.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Traditional Chinese has its own picture but opens the English pages; Vietnamese falls back
    /// to the English picture as well.
    /// </summary>
    [Theory]
    [InlineData(ELanguage.Korean, "Title_0", "https://pages.test/terms/ko", "https://pages.test/privacy/ko")]
    [InlineData(ELanguage.English, "Title_1", "https://pages.test/terms/en", "https://pages.test/privacy/en")]
    [InlineData(ELanguage.Japanese, "Title_2", "https://pages.test/terms/ja", "https://pages.test/privacy/ja")]
    [InlineData(ELanguage.ChineseTraditional, "Title_3", "https://pages.test/terms/en", "https://pages.test/privacy/en")]
    [InlineData(ELanguage.Vietnamese, "Title_1", "https://pages.test/terms/en", "https://pages.test/privacy/en")]
    public void Each_language_shows_its_title_picture_at_its_own_size_and_opens_its_terms_pages(ELanguage language, string picture, string terms, string privacy)
    {
        Text.SetLanguage(language.ToString());

        loading.Init();
        loading.InitAgreement();
        world.Step();
        Tap("Agreement/Terms/Page");
        Tap("Agreement/Privacy/Page");

        Assert.Equal(picture, loading.titleImg!.SpriteName);
        Assert.Equal((512, 176), (loading.titleImg.Width, loading.titleImg.Height));
        Assert.Equal([terms, privacy], browser.Opened);
    }

    [Fact]
    public void The_id_shows_the_device_id_before_the_first_login_and_the_user_id_after_it()
    {
        loading.Init();
        Assert.Equal(GameManager.For(world.Scene).playerData.userInfo.UUID, loading.id!.text);
        Assert.Equal("v" + world.Scene.Device.AppVersion, loading.Version!.text);

        LocalDataManager.For(world.Scene).Set(LocalDataManager.Key.UID, "u-42");
        // Init fills the label, so it has to run again to show the user id just stored.
        loading.Init();

        Assert.Equal("u-42", loading.id.text);
    }

    [Fact]
    public void The_bar_climbs_at_twice_the_frame_time_to_its_goal_and_stands_still_while_game_time_is_stopped()
    {
        loading.Init();
        loading.InitProgress();
        loading.ChangeProgress(0.5f, "step");
        var dt = world.Host.Options.FrameDelta;

        world.Step(6);
        // Six frames at twice the frame time: with a frame of 1/60 second the bar would stand at
        // 0.2, still below its goal of 0.5.
        Assert.Equal(6 * 2 * dt, loading.progress!.Value, 4);
        Assert.Equal("step", loading.progressMsg!.text);

        // With the time scale at zero the frames go on, but the bar must not move.
        world.Scene.Clock.TimeScale = 0f;
        world.Step(30);
        Assert.Equal(6 * 2 * dt, loading.progress.Value, 4);

        world.Scene.Clock.TimeScale = 1f;
        world.Step(60);
        // Sixty more frames would carry the bar far past 0.5, so this shows that it stops. It may
        // overshoot by one frame's climb, and the last term allows for rounding.
        Assert.InRange(loading.progress.Value, 0.5f, 0.5f + 2 * dt + 0.0001f);
    }

    [Fact]
    public void The_smith_strikes_every_ani_time_with_the_light_at_his_anvil_and_his_sound_only_once_the_player_is_loaded()
    {
        // Of the 42 clips, those at 13 to 17 are named smith, so a strike's sound is recognised by
        // its name whichever of the five is played.
        SoundManager.For(world.Scene).RandomSounds = Enumerable.Range(0, 42).Select(i => new AudioClip(i is >= 13 and < 18 ? "smith" : "other", new byte[1600], 8000, 1)).ToArray();
        loading.Init();
        loading.InitProgress();
        // Brackets the first strike: none after 1.4 seconds, one after 1.9, and by 3.5 seconds a
        // second one.
        world.Host.StepSeconds(1.4f);
        Assert.Empty(battle.Effects);

        world.Host.StepSeconds(0.5f);
        var (effect, at) = Assert.Single(battle.Effects);
        Assert.Equal(EUIEffect.Light, effect);
        Assert.Equal(loading.fxPos!.Transform.Position, at);
        // The first strike showed its light but made no sound, because the player's data was not
        // loaded yet.
        Assert.Equal(0, SmithSounds());

        GameManager.For(world.Scene).playerData.LoadData();
        world.Host.StepSeconds(1.6f);
        Assert.Equal(2, battle.Effects.Count);
        Assert.Equal(1, SmithSounds());
    }

    /// <summary>
    /// No tick or only one brings the same notice and leaves the panel open. With both ticks there
    /// is no notice, the agreement is stored and the panel closes.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Agreement_Notification")]
    [InlineData(true, false, "Agreement_Notification")]
    [InlineData(false, true, "Agreement_Notification")]
    [InlineData(true, true, null)]
    public void Agree_needs_both_ticks_and_is_then_kept_on_the_device(bool terms, bool privacy, string? notice)
    {
        Assert.True(loading.NeedAgreement());
        loading.Init();
        loading.InitAgreement();
        world.Step();
        if (terms)
            Tap("Agreement/Terms/Box");
        if (privacy)
            Tap("Agreement/Privacy/Box");
        Tap("Agreement/Agree");

        Assert.Equal(notice is null ? [] : [Text.Get(notice)], notices.Texts);
        Assert.Equal(notice is null, loading.CheckAgreement());
        Assert.Equal(notice is not null, loading.NeedAgreement());
        Assert.Equal(notice is not null, loading.agreement!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Cancel_on_the_agreement_explains_why_and_a_second_tap_unticks()
    {
        loading.Init();
        loading.InitAgreement();
        world.Step();
        Tap("Agreement/Terms/Box");
        // The second tap takes the tick of the first one away, so the box works as a toggle.
        Tap("Agreement/Terms/Box");
        Tap("Agreement/Cancel");

        Assert.False(loading.agreement!.TermesOfService!.ActiveSelf);
        Assert.Equal([Text.Get("Agreement_Explain")], notices.Texts);
        // Cancel only explains; the panel stays, so the player still has to agree.
        Assert.True(loading.agreement.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The lengths sit on the borders: 1 and 9 characters are refused, 2 and 8 are sent. With null
    /// nothing is typed, so the field shows only its hint, which must not be taken for a name.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("a", false, false)]
    [InlineData("abcdefghi", false, false)]
    [InlineData("ab", true, false)]
    [InlineData("abcdefgh", true, false)]
    [InlineData("a", false, true)]
    [InlineData("abcdefgh", true, true)]
    public void Submit_or_Enter_sends_a_nickname_of_two_to_eight_characters_and_never_the_hint(string? typed, bool sent, bool enter)
    {
        loading.Init();
        // Sets the sign-in straight to the nickname step, so the earlier steps need not be played
        // through.
        NetworkManager.For(world.Scene).step = NetworkManager.NetworkStep.CreateNickName;
        loading.InitNickName();
        world.Step();
        if (typed is not null)
            world.Host.TypeText(typed);
        if (enter)
            world.Host.PressKey(Key.Enter);
        else
            Tap("NickName/Submit");

        // Gives the request a few frames to reach the transport before the posts are read.
        world.Step(3);

        Assert.Equal(typed ?? "", loading.NickName);
        Assert.Equal(sent ? [typed] : [], transport.Posts.Select(p => (string?)p.Body["nick"]));
        Assert.Equal(sent ? [] : [Text.Get("Error_NickNameLength")], notices.Texts);
    }

    [Theory]
    [InlineData("Agreement")]
    [InlineData("NickName")]
    public void A_sign_in_panel_hides_the_smith_s_sparks_behind_an_opaque_frame(string panel)
    {
        loading.Init();
        loading.InitAgreement();
        loading.InitNickName();
        world.Step();
        var frame = Find(panel + "/Frame").GetComponent<UISprite>()!;
        var sparks = loading.fxPos!.Transform.Position;
        // The frame's local corners are brought into world space, where the position of the sparks
        // is given, so the two can be compared.
        var min = Vector2.Transform(frame.LocalMin, frame.Transform.LocalToWorld);
        var max = Vector2.Transform(frame.LocalMax, frame.Transform.LocalToWorld);

        Assert.True(sparks.X > min.X && sparks.X < max.X && sparks.Y > min.Y && sparks.Y < max.Y, $"the sparks at {sparks} lie outside the frame from {min} to {max}");
        // What is drawn is the widget's alpha times the picture's own alpha. Both have to be 1, or
        // the sparks would shine through; the middle pixel stands for the whole frame.
        Assert.Equal(1f, frame.FinalAlpha * CentreAlpha(frame.Sprite!), 2);
    }

    [Theory]
    [InlineData("Agreement")]
    [InlineData("NickName")]
    public void The_smith_strikes_without_his_light_while_a_sign_in_panel_covers_him(string panel)
    {
        loading.Init();
        loading.InitProgress();
        if (panel == "Agreement")
            loading.InitAgreement();
        else
            loading.InitNickName();
        // At 1.9 seconds the first strike is due, as the strike test shows, so an empty list means
        // the light was held back and not merely late.
        world.Host.StepSeconds(1.9f);
        Assert.Empty(battle.Effects);

        Find(panel).SetActive(false);
        // One further strike falls into this time. Exactly one effect also shows that the light
        // held back earlier is not made up for.
        world.Host.StepSeconds(1.6f);
        Assert.Single(battle.Effects);
    }

    [Fact]
    public void Guest_moves_the_sign_in_on_with_the_device_id_and_hides_the_panel()
    {
        var network = NetworkManager.For(world.Scene);
        // The guest button is tested from the authentication step, and the tap must move the
        // sign-in on to checking the user.
        network.step = NetworkManager.NetworkStep.Auth;
        loading.Init();
        loading.InitLogin();
        world.Step();

        Assert.Equal(Text.Format("Login_Explain", "Guest"), loading.login!.guest!.text);
        Tap("Login/Guest");

        Assert.Equal(NetworkManager.NetworkStep.CheckUser, network.step);
        Assert.False(loading.login.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_login_panel_offers_only_the_providers_the_settings_name_and_always_the_guest()
    {
        // A second fixture with its own world and with Apple switched off. It has its own using,
        // as the runner disposes only the instance it created.
        using var only = new LoadingScreenTests(new SignInSettings { OfferApple = false });
        only.loading.Init();
        only.loading.InitLogin();

        Assert.False(only.Find("Login/Apple").ActiveSelf);
        Assert.True(only.Find("Login/Google").ActiveSelf);
        Assert.True(only.Find("Login/Guest").ActiveSelf);
    }

    /// <summary>
    /// Goes by the clip each pooled player holds, whether or not it is still sounding, so a strike
    /// is counted even after its sound has ended.
    /// </summary>
    private int SmithSounds() =>
        SoundManager.For(world.Scene).UIAudioPool.Count(p => p.Audio.Clip?.Name == "smith");

    /// <summary>The opacity of the sprite's middle pixel as baked in its atlas page.</summary>
    private static float CentreAlpha(SpriteFrame sprite)
    {
        using var stream = File.OpenRead(sprite.Texture.Path);
        var page = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        // Four bytes per pixel, alpha last. A sprite of 4 by 6 at (10, 20) on a page 100 wide has
        // its middle at (12, 23), so the byte read is (23 × 100 + 12) × 4 + 3 = 9251.
        return page.Data[((sprite.Y + sprite.Height / 2) * page.Width + sprite.X + sprite.Width / 2) * 4 + 3] / 255f;
    }

    /// <summary>
    /// Walks down from the loading screen one name at a time, so a failure names the missing link.
    /// Hidden objects are found too, which the checks on inactive buttons rely on.
    /// </summary>
    private Engine.SceneObject Find(string path)
    {
        var at = loading.Transform;
        foreach (var name in path.Split('/'))
            at = at.Find(name) ?? throw new InvalidOperationException($"No '{name}' on the way to {path}");
        return at.SceneObject;
    }

    /// <summary>
    /// The object at the path must itself carry the widget. The frame after the tap lets its effect
    /// show before the next check.
    /// </summary>
    private void Tap(string path)
    {
        world.Tap(Find(path).GetComponent<UIWidget>()!);
        world.Step();
    }
}
