using Vandrel.Engine;
using Vandrel.Game;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Screens;

/// <summary>The player model of a player some weeks in, filled through the model's own operations over the game's tables, then drawn.</summary>
public static class PlayerStateScreen
{
    public static void Build(Scene scene)
    {
        GameScene.Build(scene, GameStart.Shipped);
        // The model is drawn alone: the game's own interface stays hidden.
        UIManager.For(scene).Transform.Parent?.SceneObject.SetActive(false);
        var player = GameManager.For(scene).playerData;
        player.Init();
        Fill(player);
        PlayerStateView.Build(scene, player);
    }

    private static void Fill(PlayerData player)
    {
        player.AddCurrency(ECurrency.Gold, 1_234_567_890);
        player.AddCurrency(ECurrency.Gem, 12_345);
        player.AddCurrency(ECurrency.Hammer, 250);
        player.AddCurrency(ECurrency.VIP, 4_200);
        player.AddCurrency(ECurrency.BossTicket, 3);
        player.AddCurrency(ECurrency.RecycleTicket, 2);
        player.AddCurrency(ECurrency.VillageTicket, 1);
        player.AddCurrency(ECurrency.RelicGem, 420);
        player.AddCurrency(ECurrency.SummonSolider, 15);
        player.AddCurrency(ECurrency.SummonRelic, 8);
        player.AddCurrency(ECurrency.Iron, 35_000);
        player.AddCurrency(ECurrency.Wood, 2_100);

        (ESoldierID Id, int Copies)[] soldiers =
        [
            (ESoldierID.Soldier_5_3, 30), (ESoldierID.Soldier_4_1, 40), (ESoldierID.Soldier_4_2, 12), (ESoldierID.Soldier_3_3, 60),
            (ESoldierID.Soldier_3_1, 25), (ESoldierID.Soldier_2_2, 90), (ESoldierID.Soldier_2_3, 44), (ESoldierID.Soldier_1_1, 160),
            (ESoldierID.Soldier_1_2, 120), (ESoldierID.Soldier_1_3, 75), (ESoldierID.Soldier_1_4, 1),
        ];
        foreach (var (id, copies) in soldiers)
        {
            var soldier = player.GetSoldier(id);
            soldier.Add(copies);
            soldier.BeLevelUp(true);
        }

        // 0.1 × 42 weapon levels: the basic weapon is 5; more HP and a gold bonus from costumes and mileage
        player.FindAbility(1).Level = 42;
        player.FindAbility(201).Level = 300;
        player.GetFortressCostumeData().AddCustume(2);
        player.GetFortressCostumeData().AddCustume(3);
        player.AddPurchase(EProduct.mileage_1);
        player.AddPurchase(EProduct.mileage_2);
        player.RefreshMileageLevel();

        var cells = player.GetMergeSlotDatas();
        long[] weapons = [9, 9, 8, 7, 7, 6, 5, 5, 5, 0, 12, 11, 0, 6, 5, 0, 0, 8];
        for (var i = 0; i < 20; i++)
            cells[i].locked = false;
        for (var i = 0; i < weapons.Length; i++)
            cells[i].itemID = weapons[i];

        player.GetBattleData().LoadStageScript(3, 17);
        var status = player.GetStatus();
        status.Init();
        player.CheckFortressHP();
    }
}
