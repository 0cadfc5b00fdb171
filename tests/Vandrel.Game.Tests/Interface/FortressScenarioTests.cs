/*
 * Plays a new guest's whole way through the fortress with a real battle scene and a sign-in
 * server. The test pays and starts the first level, finishes it for gems, buys a body in the
 * costume pop-up and sees it on the ship. After the saves are sent it restarts the game and
 * compares level, costume and gems with what was spent. Each step needs the one before it: a gem
 * price exists only while a development runs, and the restart proves something only once the queue
 * is empty.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Fortress;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface;

public sealed partial class FortressScenarioTests
{
    [Fact]
    public async Task A_new_player_develops_the_fortress_finishes_it_for_gems_wears_a_bought_body_in_battle_and_finds_it_all_after_a_restart()
    {
        // Disposal runs backwards from here, so the client stops before its folder is deleted and
        // the server closes.
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-fortress-");
        using var w = new SignInWorld(server, folder.Path);
        var scene = w.World.Scene;
        var battle = BattleScene.Build(scene);
        // The battle must be in place before the guest signs in, since the ship checked later
        // belongs to it.
        GameManager.For(scene).battleMgr = battle;
        var game = w.StartGameAsNewGuest("captain");
        var ui = w.UseGamePopUps();
        var model = game.playerData;
        // The materials of the first level and gems for its finish and a body, as missions and the shop would give.
        var level = GameDataManager.For(scene).GetFortressDevelopData(1)!;
        // Hands over the exact price of each of the five steps, read from the level's own data.
        for (var step = 0; step < FortressDevelopStep.Count; step++)
            model.AddCurrency(FortressDevelopStep.Of(level, step).Currency, FortressDevelopStep.Of(level, step).MaterialValue);
        model.AddCurrency(ECurrency.Gem, 600);
        // Taken after the gift, so it is the full amount from which the two purchases are
        // subtracted at the end.
        var gems = model.GetCurrency(ECurrency.Gem).GetLongType();

        w.TapBetweenFrames(ui.Menu!.FindMenu(EMainWindow.Fortress)!);
        var page = scene.FindObjectOfType<UIContents_Fortress>()!;
        Assert.Equal(string.Format(w.Text.Get("FortressName"), "captain"), page.NameLabel!.text);
        w.TapBetweenFrames(page.Transform.Find("Development")!.SceneObject.GetComponent<UIWidget>()!);
        var develop = (UIPopUpFortressDevelop)ui.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpFortressDevelop)!;
        var button = develop.develop!.Transform.Find("DevelopButton")!.SceneObject.GetComponent<UIWidget>()!;
        // The condition uses <=, which gives six taps: five payments and one to start. Each waits
        // out the step animation, during which a further tap would be ignored.
        for (var tap = 0; tap <= FortressDevelopStep.Count; tap++)
        {
            w.TapBetweenFrames(button);
            w.World.Host.StepSeconds(1.1f);
        }

        Assert.Equal(FortressDevelopRules.Started, model.GetFortressDevelopData().PayStep);
        // With the development running, the same button now offers the early finish and opens a
        // box.
        w.TapBetweenFrames(button);
        var box = (UIPopUpBox)ui.PopUpMgr.FindActivePopUp(EPopUp.UIPopUpBox)!;
        // The price depends on the minutes left, so it is read from the button rather than
        // assumed.
        var price = long.Parse(box.RightButton!.Label!.text, System.Globalization.CultureInfo.InvariantCulture);
        w.TapBetweenFrames(box.RightButton);
        Assert.Equal(1L, model.GetFortressDevelopData().ID);
        // The pop-up is closed first so that the next tap reaches the Costume button on the page
        // behind it.
        w.TapBetweenFrames(develop.Transform.Find("Body")!.Find("Close")!.SceneObject.GetComponent<UIWidget>()!);

        w.TapBetweenFrames(page.Transform.Find("Costume")!.SceneObject.GetComponent<UIWidget>()!);
        var costumes = (UIPopUpFortressCostume)ui.PopUpMgr.FindActivePopUp(EPopUp.UIPopUpFortressCostume)!;
        // The second cell of the first tab holds the body that is checked below as Fortress_2,
        // costume 2.
        var oak = ((UIContents_FortressParts)costumes.tabMgr!.Tabs[0].contents[0]).Cells[1];
        w.TapBetweenFrames(oak.Btn!);
        w.TapBetweenFrames(((UIPopUpBox)ui.PopUpMgr.FindActivePopUp(EPopUp.UIPopUpBox)!).RightButton!);
        // The bought body is worn at once, on the ship of the running battle.
        Assert.Equal(EBody.Fortress_2, battle.charMgr.GetMyShip()!.body!.type);

        w.World.Host.StepSeconds(3f);
        // An empty queue means the purchases have left the client, so the restart can load them
        // back.
        w.StepUntil(() => w.Network.QueueCount == 0, "the saves sent");
        game.Restart();
        w.World.Host.StepSeconds(1.5f);
        w.StepUntil(() => !w.Loading.SceneObject.ActiveSelf && w.Network.IsInGame(), "the second stage start");

        // The restart loads the player anew, so everything below is read from the current object.
        model = game.playerData;
        var progress = model.GetFortressDevelopData();
        Assert.Equal((1L, 0, 0L), (progress.ID, progress.PayStep, progress.Time));
        Assert.True(model.GetFortressCostumeData().HasCostume(2));
        Assert.Equal(EBody.Fortress_2, model.GetFortressCostumeData().Fortress);
        // The battle ship must be dressed from the loaded costume, not only the player's record.
        Assert.Equal(EBody.Fortress_2, battle.charMgr.GetMyShip()!.body!.type);
        // The finish cost the price read from the box and the body 500 gems, so nothing was
        // charged twice or given back by the restart.
        Assert.Equal(gems - price - 500, model.GetCurrency(ECurrency.Gem).GetLongType());
    }
}
