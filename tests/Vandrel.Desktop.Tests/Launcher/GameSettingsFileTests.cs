/*
 * Covers the three loaders of GameSettingsFile: Load for the network, LoadShop and LoadCommunity.
 * Each returns its settings with a null error, or null with a message that names what is wrong. A
 * missing file is no error and gives the defaults. The settings compare by value, so one
 * Assert.Equal checks them as a whole.
 */
using Vandrel.Desktop;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;
using Vandrel.Testing;

namespace Vandrel.Desktop.Tests.Launcher;

public sealed class GameSettingsFileTests : IDisposable
{
    private readonly TempFolder folder = new("vandrel-settings-");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Writes the JSON under the name the loaders' messages quote and returns its path, so a call
    /// can stand directly in a loader's argument list.
    /// </summary>
    private string Write(string json)
    {
        var path = Path.Combine(folder.Path, GameSettingsFile.FileName);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void The_file_and_the_command_line_gateway_make_the_settings_and_a_missing_file_gives_the_defaults()
    {
        var settings = GameSettingsFile.Load(Write("{\"PayloadKey\":\"k3y!\",\"StorePage\":\"https://store.test/v\"}"), "http://10.0.0.2:5080/gateway", out var error);

        Assert.Null(error);
        // The gateway comes from the argument, as the JSON does not hold one; the other two values
        // come from the file.
        Assert.Equal(new NetworkSettings { PayloadKey = "k3y!", StorePage = "https://store.test/v", Gateway_URL = "http://10.0.0.2:5080/gateway" }, settings);
        // Nothing writes none.json, so this is the missing file; null stands for no gateway on the
        // command line.
        Assert.Equal(new NetworkSettings(), GameSettingsFile.Load(Path.Combine(folder.Path, "none.json"), null, out _));
    }

    /// <summary>
    /// The rejected keys are empty, hold spaces, have 33 characters or contain a letter outside
    /// ASCII. The rejected pages have a javascript or file scheme.
    /// </summary>
    [Theory]
    [InlineData("{\"PayloadKey\":\"\"}", "PayloadKey")]
    [InlineData("{\"PayloadKey\":\"secret with space\"}", "PayloadKey")]
    [InlineData("{\"PayloadKey\":\"0123456789abcdef0123456789abcdef0\"}", "PayloadKey")]
    [InlineData("{\"PayloadKey\":\"schlüssel\"}", "PayloadKey")]
    [InlineData("{\"StorePage\":\"javascript:alert(1)\"}", "StorePage")]
    [InlineData("{\"OneStorePage\":\"file:///etc/passwd\"}", "OneStorePage")]
    public void An_unusable_setting_stops_start_up_naming_the_setting_and_never_its_value(string json, string setting)
    {
        Assert.Null(GameSettingsFile.Load(Write(json), null, out var error));

        Assert.Contains("The setting " + setting + " ", error);
        // These words are taken from the bad values above, so each check bites on the row that
        // holds its word and passes trivially on the others.
        Assert.DoesNotContain("space", error);
        Assert.DoesNotContain("passwd", error);
        Assert.DoesNotContain("alert", error);
    }

    [Fact]
    public void A_settings_file_that_is_no_JSON_is_named()
    {
        // The text fails as a whole before any setting can be looked at, so the message names the
        // file and not a setting.
        Assert.Null(GameSettingsFile.Load(Write("PayloadKey=abc"), null, out var error));
        Assert.Equal("The settings file game-settings.json could not be read.", error);
    }

    /// <summary>
    /// Names are matched without regard to case, as "skip" shows, and a setting left out keeps its
    /// default: Ask for adverts, Unavailable for the store.
    /// </summary>
    [Theory]
    [InlineData("{}", AdvertOutcome.Ask, StoreKind.Unavailable)]
    [InlineData("{\"Adverts\":\"skip\",\"Store\":\"Sandbox\"}", AdvertOutcome.Skip, StoreKind.Sandbox)]
    [InlineData("{\"Adverts\":\"NotLoaded\"}", AdvertOutcome.NotLoaded, StoreKind.Unavailable)]
    public void The_shop_settings_choose_how_adverts_answer_and_which_store_stands_in(string json, AdvertOutcome adverts, StoreKind store)
    {
        var settings = GameSettingsFile.LoadShop(Write(json), out var error);

        Assert.Null(error);
        Assert.Equal(new ShopSettings { Adverts = adverts, Store = store }, settings);
        Assert.Equal(new ShopSettings(), GameSettingsFile.LoadShop(Path.Combine(folder.Path, "none.json"), out _));
    }

    /// <summary>
    /// The "9" matters because Enum.TryParse accepts numeric text even when no member has that
    /// value, so parsing alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("{\"Store\":\"Real\"}", "Store")]
    [InlineData("{\"Adverts\":\"9\"}", "Adverts")]
    public void An_unknown_shop_setting_stops_start_up_naming_the_setting_and_its_choices(string json, string setting)
    {
        Assert.Null(GameSettingsFile.LoadShop(Write(json), out var error));

        Assert.StartsWith("The setting " + setting + " must be one of ", error);
    }

    /// <summary>
    /// Settings that are left out come back as empty strings, not as null.
    /// </summary>
    [Theory]
    [InlineData("{}", "", "")]
    [InlineData("{\"LoungeId\":\"lounge\",\"CommunityPage\":\"https://chat.example.org/invite\"}", "lounge", "https://chat.example.org/invite")]
    public void The_community_settings_name_the_lounge_and_the_community_page(string json, string lounge, string page)
    {
        var settings = GameSettingsFile.LoadCommunity(Write(json), out var error);

        Assert.Null(error);
        Assert.Equal(new CommunitySettings { LoungeId = lounge, CommunityPage = page }, settings);
        Assert.Equal(new CommunitySettings(), GameSettingsFile.LoadCommunity(Path.Combine(folder.Path, "none.json"), out _));
    }

    [Fact]
    public void A_community_page_that_is_no_web_address_stops_start_up_naming_the_setting_and_never_its_value()
    {
        Assert.Null(GameSettingsFile.LoadCommunity(Write("{\"CommunityPage\":\"file:///etc/passwd\"}"), out var error));

        // Just the start of the message is fixed, so its wording can grow, but the setting's name
        // has to come first.
        Assert.StartsWith("The setting CommunityPage must be", error);
        Assert.DoesNotContain("passwd", error);
    }
}
