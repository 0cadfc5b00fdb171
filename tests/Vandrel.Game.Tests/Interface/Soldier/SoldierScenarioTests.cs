/*
 * Plays one long path through the soldier features against a running sign-in server: level up,
 * reroll, seat in the second team, restart, and compare. Input goes through widget taps between
 * frames, and the player model is read after the steps to confirm them. The order matters, because
 * the level-up opens the line that the reroll needs, and the saves must be sent before the
 * restart.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.PopUps;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface.Soldier;

public sealed class SoldierScenarioTests
{
    private const ESoldierID Recruit = ESoldierID.Soldier_2_1;

    [Fact]
    public async Task A_new_player_levels_a_soldier_seats_it_in_the_second_team_rerolls_its_potential_and_finds_it_all_after_a_restart()
    {
        // These are disposed in reverse order, so the game world goes first, then its folder, then
        // the server it talks to.
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-soldiers-");
        using var w = new SignInWorld(server, folder.Path);
        var scene = w.World.Scene;
        var game = w.StartGameAsNewGuest("captain");
        var ui = w.UseGamePopUps();
        var model = game.playerData;
        // A recruit with copies for one level and the honour points of one reroll, as a summon and a dungeon would give.
        model.GetSoldier(Recruit).Add(1);
        model.GetSoldier(Recruit).Add(5);
        model.AddCurrency(ECurrency.HonourPoint, 10);

        w.TapBetweenFrames(ui.Menu!.FindMenu(EMainWindow.Soldier)!);
        var page = scene.FindObjectOfType<UIContents_Soldier>()!;
        // Selects the second team, whose preset index is 1. The seat filled later is therefore
        // checked under index 1.
        w.TapBetweenFrames(page.ParticipateSlotMgr!.SlotTabMgr!.Tabs[1]);
        Assert.Equal(1, model.GetSoldierSlotID(EGameType.MainStage));

        w.TapBetweenFrames(page.FindSoldierCell(Recruit)!.BG!);
        var popUp = (UIPopUpSoldier)ui.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpSoldier)!;
        w.TapBetweenFrames(popUp.status!.BtnLevelUp!.BG!);
        Assert.Equal(2, model.GetSoldier(Recruit).GetLevel());

        w.TapBetweenFrames(popUp.tabMgr!.Tabs[1]);
        // The 10 points added above pay for exactly one reroll with no line locked, which is why
        // the balance must be 0 afterwards.
        w.TapBetweenFrames(Named(popUp.potential!, "Reset"));
        var line = model.GetSoldierPotential(Recruit)!.potentials[0];
        Assert.NotEqual(EPotential.None, line.potential);
        Assert.Equal(0, model.GetCurrency(ECurrency.HonourPoint).GetLongType());
        // The dice are not scripted here, so the result is remembered and compared after the
        // restart instead of being expected in advance.
        var rolled = (line.ID, line.step, line.setType);

        w.TapBetweenFrames(popUp.tabMgr.Tabs[0]);
        w.TapBetweenFrames(popUp.status.BtnParticipate!.BG!);
        Assert.False(popUp.Active);
        w.TapBetweenFrames(page.ParticipateSlotMgr.Slots[0].Transform.Find("BG")!.SceneObject.GetComponent<UIWidget>()!);
        Assert.Equal(Recruit, model.GetParticipateSlot(0).GetSoldierID(1));

        // Time passes and the send queue drains before the restart; otherwise the reload could
        // miss the latest changes.
        w.World.Host.StepSeconds(3f);
        w.StepUntil(() => w.Network.QueueCount == 0, "the saves sent");
        game.Restart();
        w.World.Host.StepSeconds(1.5f);
        w.StepUntil(() => !w.Loading.SceneObject.ActiveSelf && w.Network.IsInGame(), "the second stage start");

        // Fetches the player data from the game again, so the checks look at what was loaded and
        // not at the objects used before the restart.
        model = game.playerData;
        Assert.Equal(2, model.GetSoldier(Recruit).GetLevel());
        Assert.Equal(1, model.GetSoldierSlotID(EGameType.MainStage));
        Assert.Equal(Recruit, model.GetParticipateSlot(0).GetSoldierID(1));
        var reloaded = model.GetSoldierPotential(Recruit)!.potentials[0];
        Assert.Equal(rolled, (reloaded.ID, reloaded.step, reloaded.setType));
        Assert.Equal(0, model.GetCurrency(ECurrency.HonourPoint).GetLongType());
        // The restart must not leave a message box on screen.
        Assert.Null(ui.PopUpMgr.FindActivePopUp(EPopUp.UIPopUpBox));
    }


    /// <summary>
    /// Looks up a child of the panel by name and returns its widget for tapping.
    /// </summary>
    private static UIWidget Named(Component panel, string child) => panel.Transform.Find(child)!.SceneObject.GetComponent<UIWidget>()!;
}
