using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface;

public sealed class ParticipateScenarioTests
{
    private const ESoldierID Starter = ESoldierID.Soldier_1_3;

    /// <summary>Arrow rain, cast from the soldier's skill button.</summary>
    private const ESoldierID Archer = ESoldierID.Soldier_2_3;

    [Fact]
    public async Task A_new_player_arms_the_starting_soldier_from_the_board_seats_a_skilled_soldier_and_casts_its_skill_in_the_fight()
    {
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-bar-");
        using var w = new SignInWorld(server, folder.Path);
        var scene = w.World.Scene;
        var battle = BattleScene.Build(scene);
        GameManager.For(scene).battleMgr = battle;
        var game = w.StartGameAsNewGuest("archer");
        var model = game.playerData;
        var ui = UIManager.For(scene);
        var bar = ui.MainStage!.participateMgr!;
        var board = game.mergeMgr!;
        UIWidget View(int cell) => board.mergeSlots[cell].itemObj!.SceneObject.GetComponent<UIWidget>()!;
        UIWidget Seat(int seat) => bar.slots[seat].Transform.Find("BG")!.SceneObject.GetComponent<UIWidget>()!;

        // Two weapons from the forge; the first goes onto the starting soldier, who wears the same one: they merge.
        var create = ui.Menu!.ItemCreateBtn!.SceneObject.GetComponent<UISprite>()!;
        w.World.Tap(create);
        w.World.Host.StepSeconds(1f);
        w.World.Tap(create);
        w.World.Host.StepSeconds(1f);
        Assert.Equal([1L, 1L], board.mergeSlots.Take(2).Select(s => s.GetItemID()));
        var starter = battle.charMgr.GetActivePlayer(Starter)!;
        var power = starter.status.power.GetLongType();

        w.World.Drag(View(0), Seat(0));

        Assert.True(starter.IsWeapon(2));
        Assert.NotEqual(power, starter.status.power.GetLongType());
        Assert.Equal(2, model.GetSoldier(Starter).itemID);
        Assert.Equal([0L, 1L], board.mergeSlots.Take(2).Select(s => s.GetItemID()));
        Assert.Equal("2", bar.slots[0].itemId!.text);

        // A soldier with an active skill joins (summons are not in the game yet), the mission opening the second seat is
        // reached and the mission bar's claim checks the seats: the seat is free and takes the new soldier.
        model.GetSoldier(Archer).Add(1);
        model.GetMissionData().SetMission(105);
        bar.CheckLockedSlot();
        Assert.Contains(w.Text.Get("SoldierSlotExtendAvailable"), w.Notices.Texts);
        w.World.Tap(bar.slots[1].buyBtn!.SceneObject.GetComponent<UIWidget>()!);
        w.World.Step();

        Assert.Equal(Archer, bar.slots[1].GetSoldierID());
        var skill = bar.slots[1].skill!;
        Assert.True(skill.IsCooling());
        Assert.True(w.World.Host.StepUntil(() => !skill.IsCooling(), 25 * 60), "the arrow rain never cooled down");
        Assert.NotNull(battle.charMgr.GetActivePlayer(Archer));

        w.World.Tap(skill.skillIcon!);

        Assert.True(skill.IsCooling());
        Assert.Contains(battle.skillMgr.Pools, p => p is SkillObject { Active: true, DBSkillData.ID: SkillIDs.ArrowRain });
        Assert.Empty(w.Boxes.Boxes);
    }
}
