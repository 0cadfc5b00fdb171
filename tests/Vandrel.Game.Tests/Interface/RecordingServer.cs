/*
 * Lets interface tests run without a server and see in which order the game saves and logs. Save
 * requests and most log entries go as text lines into one shared list, so a test can compare the
 * whole sequence. Balances are read through the model function when an entry is written, which
 * shows whether a payment was taken before or after it. The login finishes at once and the player
 * counts as in the game.
 */
using System.Collections;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Network;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Tests.Interface;

/// <summary>A server connection and event log that write each save request and entry as a line, the gem balance beside each entry.</summary>
internal sealed class RecordingServer(Func<PlayerData> model) : IServerConnection, IEventLog
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Counts by the exact text that RequestSaveData adds, so the two strings must change together.
    /// </summary>
    public int Saves => Calls.Count(c => c == "RequestSaveData");

    public IEnumerator ProcessLogin()
    {
        yield break;
    }

    public bool IsInGame() => true;

    public void RequestSaveData() => Calls.Add("RequestSaveData");

    /// <summary>
    /// Leaves the recorded lines in place, so they outlast a reset of the connection.
    /// </summary>
    public void Clear()
    {
    }

    public void LeaveInGame()
    {
    }

    public void NewWeaponLog(Sheet_WeaponData weapon) => Calls.Add($"NewWeaponLog {weapon.ID}");

    public void ShopLog(EProduct product, List<ItemValue> goods) => Calls.Add($"ShopLog {product}");

    /// <summary>
    /// Price first, then the gems held at that moment: "HeroSlotLog 2 100 of 150" for a payment not
    /// yet taken.
    /// </summary>
    public void HeroSlotLog(int index, long price) => Calls.Add($"HeroSlotLog {index} {price} of {model().GetCurrency(ECurrency.Gem).GetLongType()}");

    public void ChangePotentialLog(SoldierPotential potential, long pay) =>
        Calls.Add($"ChangePotentialLog {potential.soldierID} {pay} of {model().GetCurrency(ECurrency.HonourPoint).GetLongType()}");

    public void InviteLog() => Calls.Add("InviteLog");

    public void RearrangeLog(long reward, long gemReward, bool is2x) =>
        Calls.Add($"RearrangeLog {reward} {gemReward} {is2x} of {model().GetCurrency(ECurrency.Gem).GetLongType()}");

    /// <summary>
    /// A run without its data row prints no ID and falls back to the ticket type of MainStage.
    /// </summary>
    public void DungeonLog(DungeonBattleData run) =>
        Calls.Add($"DungeonLog {run.DBData?.ID} tickets {model().GetCurrency(GameDefine.GetDungeonTicketType(run.DBData?.EGAMETYPE ?? EGameType.MainStage)).GetLongType()}");

    public void SweepLog(DungeonData data, Sheet_DungeonData row, long count) =>
        Calls.Add($"SweepLog {row.ID} x{count} tickets {model().GetCurrency(GameDefine.GetDungeonTicketType(row.EGAMETYPE)).GetLongType()}");

    public void AbilityLog(PlayerAbility ability, long pay) =>
        Calls.Add($"AbilityLog {ability.ID} {pay} of {model().GetCurrency(ability.GetDBData()!.ECURRENCY).GetLongType()}");

    public void MissionLog(Sheet_MissionData mission) =>
        Calls.Add($"MissionLog {mission.ID} {mission.Rewardcount} of {model().GetCurrency(mission.ECURRENCY).GetLongType()}");

    public void SaveLog()
    {
    }

    /// <summary>
    /// The sign is turned, so an amount of -30 is written as 30.
    /// </summary>
    public void FortressDevelopLog(FortressDevelopData develop, ECurrency currency, long amount) =>
        Calls.Add($"FortressDevelopLog {develop.ID} {develop.PayStep} {currency} {-amount}");

    /// <summary>
    /// Has no currency or amount, so its shorter line tells it apart from the overload above.
    /// </summary>
    public void FortressDevelopLog(FortressDevelopData develop) => Calls.Add($"FortressDevelopLog {develop.ID} {develop.PayStep}");

    public void FortressCostumeLog(long id, ECurrency currency, long amount) => Calls.Add($"FortressCostumeLog {id} {currency} {-amount}");
}
