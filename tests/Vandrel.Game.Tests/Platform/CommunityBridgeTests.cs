/*
 * Checks the community panel and what its buttons reach: the Korean lounge, the community page,
 * the attendance and mail pop-ups, and the share dialog. CommunityWorld puts a scripted platform
 * into the scene while the test world is being set up, then lets a new player enter and builds the
 * panel by hand. StartBridge sets the language before it initialises the bridge and then the
 * panel, whose Naver and Chat objects must match the bridge's state. The lounge and browser
 * doubles only record, so tests compare lists of calls.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Platform;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Option;
using Vandrel.Testing;
using Vandrel.Testing.Network;

namespace Vandrel.Game.Tests.Platform;

public sealed class CommunityBridgeTests
{
    /// <summary>
    /// The bridge needs both conditions. One row has the language without a lounge, two have a
    /// lounge without the language, and each of these leaves it off.
    /// </summary>
    [Theory]
    [InlineData(ELanguage.Korean, true, true)]
    [InlineData(ELanguage.Korean, false, false)]
    [InlineData(ELanguage.English, true, false)]
    [InlineData(ELanguage.Japanese, true, false)]
    public void The_bridge_is_on_only_for_a_Korean_player_where_a_lounge_exists(ELanguage language, bool loungeExists, bool on)
    {
        var lounge = new ScriptedLounge(loungeExists);
        using var w = new CommunityWorld(lounge, new CommunitySettings { LoungeId = "lounge", NaverLoginClientId = "id", NaverLoginClientSecret = "secret" });

        var bridge = w.StartBridge(language);
        bridge.OnClickHomeBanner();
        w.Panel.OnClick_Naver();

        Assert.Equal(on, bridge.IsOn);
        // With the bridge off, both clicks are still made but must not reach the lounge.
        Assert.Equal(on ? ["banner", "board 7"] : [], lounge.Calls);
        // A Korean player's lounge is set up even in the row where it answers false; that answer
        // is what keeps the bridge off. For other languages setup is not attempted.
        Assert.Equal(language == ELanguage.Korean ? ["init lounge id secret"] : [], lounge.Setups);
        Assert.Equal(on, w.Panel.Naver!.ActiveSelf);
        Assert.Equal(!on, w.Panel.Chat!.ActiveSelf);
    }

    [Fact]
    public void The_desktop_has_no_lounge_so_a_Korean_player_gets_the_community_page_instead_of_the_board()
    {
        // A null lounge makes the world use NoCommunityLounge, as on the desktop.
        using var w = new CommunityWorld(lounge: null, new CommunitySettings());

        var bridge = w.StartBridge(ELanguage.Korean);

        Assert.False(bridge.IsOn);
        Assert.False(w.Panel.Naver!.ActiveSelf);
        Assert.True(w.Panel.Chat!.ActiveSelf);
    }

    [Fact]
    public void A_menu_code_from_the_lounge_only_closes_its_screen_and_a_later_language_change_keeps_the_bridge_on()
    {
        var lounge = new ScriptedLounge(exists: true);
        using var w = new CommunityWorld(lounge, new CommunitySettings());
        var bridge = w.StartBridge(ELanguage.Korean);
        // Taken before the menu code arrives, so the last assertion can show that the code grants
        // no gold.
        var gold = w.Model.GetCurrency(ECurrency.Gold).GetLongType();

        lounge.SendMenuCode(3);
        GameManager.For(w.Scene).Language = ELanguage.English;
        // A second Init in English neither sets the lounge up again nor turns the bridge off: a
        // bridge that is on stays on for the session.
        bridge.Init();

        Assert.Equal(["terminate"], lounge.Calls);
        Assert.Single(lounge.Setups);
        Assert.True(bridge.IsOn);
        Assert.Equal(gold, w.Model.GetCurrency(ECurrency.Gold).GetLongType());
    }

    /// <summary>
    /// The empty row guards against handing the browser an empty address when no page is
    /// configured.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("https://chat.example.org/invite/vandrel", new[] { "https://chat.example.org/invite/vandrel" })]
    public void The_chat_button_opens_the_community_page_and_an_empty_setting_opens_nothing(string page, string[] opened)
    {
        using var w = new CommunityWorld(lounge: null, new CommunitySettings { CommunityPage = page });

        w.Panel.OnClick_Chat();

        Assert.Equal(opened, w.Browser.Opened);
    }

    /// <summary>
    /// A null problem means the setting is accepted. The ftp row is a well-formed address with the
    /// wrong scheme, while the last row is no address at all; both messages must name the setting.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("https://chat.example.org/x", null)]
    [InlineData("ftp://chat.example.org/x", "CommunityPage")]
    [InlineData("not an address", "CommunityPage")]
    public void Only_an_empty_or_web_community_page_is_accepted(string page, string? problem)
    {
        var found = new CommunitySettings { CommunityPage = page }.FirstProblem();

        if (problem is null)
            Assert.Null(found);
        else
            Assert.Contains(problem, found);
    }

    [Fact]
    public void The_account_shortcut_opens_the_current_attendance_and_the_mail_shortcut_the_mail_box()
    {
        using var w = new CommunityWorld(lounge: null, new CommunitySettings());
        var popUps = UIManager.For(w.Scene).PopUpMgr!;

        w.Panel.OnClick_Account();
        // Looked up before the mail button is pressed, so that opening the mail box cannot
        // influence what is found.
        var attendance = popUps.FindActivePopUp(EPopUp.UIPopUpAttendance);
        w.Panel.OnClick_MailBox();

        Assert.NotNull(attendance);
        Assert.NotNull(popUps.FindActivePopUp(EPopUp.UIPopUpMailBox));
    }

    [Fact]
    public void A_player_without_a_mileage_level_sees_no_mileage_shortcut()
    {
        using var w = new CommunityWorld(lounge: null, new CommunitySettings());

        // The panel is initialised without StartBridge, since the mileage shortcut depends on the
        // player's level and not on the lounge.
        w.Panel.Init();

        Assert.False(w.Panel.mileage!.ActiveSelf);
    }

    [Theory]
    [InlineData(EShareResult.Shared, false)]
    [InlineData(EShareResult.Dismissed, true)]
    public void The_share_button_opens_the_share_dialog_and_only_a_share_hides_the_Share_entry(EShareResult answer, bool entryShown)
    {
        using var w = new CommunityWorld(lounge: null, new CommunitySettings());
        var entry = UIManager.For(w.Scene).Menu!.rightMenu!.GetSubMenu(ESubMenu.Share)!;
        // Shown explicitly first, so that a hidden entry at the end can only be the result of
        // sharing.
        entry.SceneObject.SetActive(true);
        var share = w.Scene.CreateObject("Share").AddComponent<UIShare>();

        share.OnEventShare();
        var sheet = (DesktopShareSheet)DesktopShareSheet.Of(w.Scene);
        Assert.True(sheet.Dialog.IsOpen);
        // The dialog must offer the localized invitation, not the key it is looked up by.
        Assert.Equal(Localization.Of(w.Scene).Get(ShareInvitation.TextKey), sheet.Dialog.TextLabel!.Text);
        // Copying the text counts as having shared it, and cancelling as having dismissed the
        // dialog.
        if (answer == EShareResult.Shared)
            sheet.Dialog.OnClick_Copy();
        else
            sheet.Dialog.OnClick_Cancel();

        Assert.False(sheet.Dialog.IsOpen);
        Assert.Equal(entryShown, entry.SceneObject.ActiveSelf);
    }

    /// <summary>A new player in the game with the community's platform scripted and a community panel built.</summary>
    private sealed class CommunityWorld : IDisposable
    {
        private readonly TestWorld world;

        public CommunityWorld(ICommunityLounge? lounge, CommunitySettings settings)
        {
            // The lambda runs inside the TestWorld constructor, before the world field is
            // assigned, so it uses the scene it is given and not the Scene property. Browser is
            // already set, because property initialisers run before the constructor body.
            world = new TestWorld(arrange: scene => scene.Store.Replace(new CommunityPlatform
            {
                Settings = settings,
                Lounge = lounge ?? new NoCommunityLounge(),
                Browser = Browser,
            }));
            world.EnterWithNewPlayer();
            var root = Scene.CreateObject("Community");
            Panel = root.AddComponent<UICommunityOption>();
            // These objects have to exist before Panel.Init, which decides which of them are
            // shown.
            Panel.Naver = Scene.CreateObject("Naver", root.Transform);
            Panel.Chat = Scene.CreateObject("Chat", root.Transform);
            Panel.mileage = Scene.CreateObject("Mileage", root.Transform);
        }

        public Scene Scene => world.Scene;

        public RecordingUrlOpener Browser { get; } = new();

        public UICommunityOption Panel { get; }

        public PlayerData Model => GameManager.For(Scene).playerData;

        /// <summary>
        /// The order matters: the bridge reads the language in Init, and the panel is initialised
        /// after it. A later change of language has no effect on the bridge by itself, so a test
        /// must call Init again.
        /// </summary>
        public NaverBehaviour StartBridge(ELanguage language)
        {
            GameManager.For(Scene).Language = language;
            var bridge = GameManager.For(Scene).naver;
            bridge.Init();
            Panel.Init();
            return bridge;
        }

        public void Dispose() => world.Dispose();
    }

    /// <summary>
    /// Lounge double that notes setups apart from later calls, so a test can expect a setup and no
    /// other use.
    /// </summary>
    private sealed class ScriptedLounge(bool exists) : ICommunityLounge
    {
        public event Action<int>? InGameMenuCode;

        public event Action? Opened;

        public event Action? Closed;

        public List<string> Calls { get; } = [];

        public List<string> Setups { get; } = [];

        public bool Init(string loungeId, string clientId, string clientSecret)
        {
            Setups.Add($"init {loungeId} {clientId} {clientSecret}");
            // The answer tells the bridge whether a lounge exists; the setup is recorded either
            // way.
            return exists;
        }

        public void ShowHomeBanner() => Calls.Add("banner");

        public void OpenBoard(int board) => Calls.Add($"board {board}");

        public void Terminate() => Calls.Add("terminate");

        /// <summary>
        /// Plays a whole visit in order: the lounge opens, sends its code, then closes. Events
        /// without a listener are skipped.
        /// </summary>
        public void SendMenuCode(int code)
        {
            Opened?.Invoke();
            InGameMenuCode?.Invoke(code);
            Closed?.Invoke();
        }
    }
}
