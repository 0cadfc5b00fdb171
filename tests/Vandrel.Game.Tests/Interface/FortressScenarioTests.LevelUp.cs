/*
 * Plays the hammer level-up against a running sign-in server, from a new guest's first tap to the
 * state after a restart. The test gives the player the price of two levels, opens the window and
 * its hammer tab and taps the cell's button twice. It then waits until the save queue is empty,
 * restarts the game and checks that the server returned the same level and gold.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.LevelUp;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface;

public sealed partial class FortressScenarioTests
{
    private const long HammerPowerAbility = 109;

    [Fact]
    public async Task A_new_player_levels_up_the_hammer_by_taps_and_finds_the_level_after_a_restart()
    {
        // Declared first and so disposed last: the client world goes before its folder and the
        // server.
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-levelup-");
        using var w = new SignInWorld(server, folder.Path);
        var scene = w.World.Scene;
        var game = w.StartGameAsNewGuest("smith");
        var ui = UIManager.For(scene);
        // The balance before the gift is kept, so the checks hold whatever gold a new player
        // starts with.
        var model = game.playerData;
        // The gold of the first two levels (50 and 75), as the opening bosses pay it.
        var gold = model.GetCurrency(ECurrency.Gold).GetLongType();
        model.AddCurrency(ECurrency.Gold, 125);

        w.TapBetweenFrames(ui.Menu!.FindMenu(EMainWindow.LevelUp)!);
        var hammerTab = ui.MainWindowMgr!.Windows[(int)EMainWindow.LevelUp].Tabs[(int)ELevelUpType.Hammer];
        w.TapBetweenFrames(hammerTab);
        // Picks the cell by its ability ID, so the order of the cells in the tab does not matter.
        var cell = ((UIContents_LevelUpCell)hammerTab.contents[0]).Cells.Single(c => c.DBData!.ID == HammerPowerAbility);
        w.TapBetweenFrames(cell.LevelUpBtn!.ButtonImg!);
        w.TapBetweenFrames(cell.LevelUpBtn.ButtonImg!);

        // Two levels cost 50 + 75 = 125, exactly the gift, so the gold must be back at its earlier
        // amount.
        Assert.Equal((2, gold), (model.FindAbility(HammerPowerAbility).Level, model.GetCurrency(ECurrency.Gold).GetLongType()));
        Assert.Equal("Lv. 2", cell.LevelLabel!.text);

        w.World.Host.StepSeconds(3f);
        // Restarting with saves still queued could lose the level-up and make the later checks
        // fail for the wrong reason.
        w.StepUntil(() => w.Network.QueueCount == 0, "the saves sent");
        game.Restart();
        w.World.Host.StepSeconds(1.5f);
        w.StepUntil(() => !w.Loading.SceneObject.ActiveSelf && w.Network.IsInGame(), "the second stage start");

        // Read again because the restart loads the player anew; the earlier reference could still
        // show the old values.
        model = game.playerData;
        Assert.Equal((2, gold), (model.FindAbility(HammerPowerAbility).Level, model.GetCurrency(ECurrency.Gold).GetLongType()));
        w.TapBetweenFrames(ui.Menu.FindMenu(EMainWindow.LevelUp)!);
        Assert.Equal("Lv. 2", ((UIContents_LevelUpCell)hammerTab.contents[0]).Cells.Single(c => c.DBData!.ID == HammerPowerAbility).LevelLabel!.text);
    }
}
