/*
 * Stands in for five interfaces at once, so a test can read the calls made to them as one ordered
 * list of lines. A command appends its name and the text of some or all of its arguments; a query
 * answers with a fixed false or null, and most queries leave no line. Opening a pop-up also stores
 * its parameter array in a second list, which grows in step with the OpenPopUp lines. Nothing is
 * ever shown or looked up, so code under test runs on without a real interface.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.Network;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Tests.Player;

/// <summary>One fake for the interface, HUD, tutorial, pop-ups and event log that writes each call it gets as a line.</summary>
internal sealed class RecordingServices : IMainInterface, IHudMenu, ITutorialGuide, IPopUps, IEventLog
{
    /// <summary>
    /// Calls of all five interfaces land here in the order they arrive, so a test can check the
    /// order between, say, a currency refresh and a log entry.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>The parameters of every pop-up opened, in order.</summary>
    public List<object[]> PopUpParams { get; } = [];

    public void UIInit() => Calls.Add("UIInit");

    public void UIReset() => Calls.Add("UIReset");

    public void Change(EGameType type) => Calls.Add($"Change {type}");

    public void RefreshCurrency(ECurrency type) => Calls.Add($"RefreshCurrency {type}");

    public void RefreshAllCurrency() => Calls.Add("RefreshAllCurrency");

    public void RefreshAutoCollectingScale() => Calls.Add("RefreshAutoCollectingScale");

    public bool IsMainOpen() => false;

    public bool IsBreakthrough() => false;

    public void AddBreakthroughPower(long n) => Calls.Add($"AddBreakthroughPower {n}");

    /// <summary>
    /// The bool prints as True or False with a capital, so an expected line ends in "True", not
    /// "true".
    /// </summary>
    public void SetDot(ESubMenu menu, bool on) => Calls.Add($"SetDot {menu} {on}");

    public void SetActiveMenu(ESubMenu menu, bool show) => Calls.Add($"SetActiveMenu {menu} {show}");

    public void RefreshGauge() => Calls.Add("RefreshGauge");

    public void InitStageName(long area, int stage) => Calls.Add($"InitStageName {area} {stage}");

    public void SetStageGauge(float value) => Calls.Add($"SetStageGauge {value}");

    public void CloseStageName() => Calls.Add("CloseStageName");

    public void InitMapName(string name) => Calls.Add($"InitMapName {name}");

    public void BossHPVisible() => Calls.Add("BossHPVisible");

    public void StartBossWarning() => Calls.Add("StartBossWarning");

    public void CheckRemoveAD() => Calls.Add("CheckRemoveAD");

    /// <summary>
    /// Unlike the other bool members, this query leaves a line before it answers false.
    /// </summary>
    public bool CheckTutorial()
    {
        Calls.Add("CheckTutorial");
        return false;
    }

    public bool IsClear(ETutorial t) => false;

    public bool IsInTutorial() => false;

    public void StartTutorial(ETutorial t) => Calls.Add($"StartTutorial {t}");

    public void StopTutorial() => Calls.Add("StopTutorial");

    /// <summary>
    /// The line names only the kind; the parameters go to PopUpParams, where the nth entry belongs
    /// to the nth OpenPopUp line. The null result tells the caller that it got no pop-up to work
    /// with.
    /// </summary>
    public UIPopUp? OpenPopUp(EPopUp kind, object[] @params)
    {
        Calls.Add($"OpenPopUp {kind}");
        PopUpParams.Add(@params);
        return null;
    }

    /// <summary>
    /// Goes through OpenPopUp without looking for an open one, so it is recorded as "OpenPopUp" and
    /// cannot be told apart from a direct call.
    /// </summary>
    public UIPopUp? FindActivePopUpAndOpen(EPopUp kind, object[] @params) => OpenPopUp(kind, @params);

    public UIPopUp? GetLastActivePopUp() => null;

    /// <summary>
    /// The line says ClearPopUps, as Refresh says RefreshPopUps, because a bare "Clear" would not
    /// show which interface was called.
    /// </summary>
    public void Clear() => Calls.Add("ClearPopUps");

    public UIPopUp? FindActivePopUp(EPopUp kind) => null;

    public void Refresh() => Calls.Add("RefreshPopUps");

    public void RefreshPopUpSize()
    {
    }

    public bool ABB() => false;

    public void NewWeaponLog(Sheet_WeaponData weapon) => Calls.Add($"NewWeaponLog {weapon.ID}");

    public void ShopLog(EProduct product, List<ItemValue> goods) => Calls.Add($"ShopLog {product}");

    public void HeroSlotLog(int index, long price) => Calls.Add($"HeroSlotLog {index} {price}");

    public void ChangePotentialLog(SoldierPotential potential, long pay) => Calls.Add($"ChangePotentialLog {potential.soldierID} {pay}");

    public void InviteLog() => Calls.Add("InviteLog");

    public void RearrangeLog(long reward, long gemReward, bool is2x) => Calls.Add($"RearrangeLog {reward} {gemReward} {is2x}");

    /// <summary>
    /// A run without a dungeon row does not throw here: the null ID prints as nothing and the line
    /// is "DungeonLog" and a space.
    /// </summary>
    public void DungeonLog(DungeonBattleData run) => Calls.Add($"DungeonLog {run.DBData?.ID}");

    public void SweepLog(DungeonData data, Sheet_DungeonData row, long count) => Calls.Add($"SweepLog {row.ID} {count}");

    public void AbilityLog(PlayerAbility ability, long pay) => Calls.Add($"AbilityLog {ability.ID} {pay}");

    public void MissionLog(Sheet_MissionData mission) => Calls.Add($"MissionLog {mission.ID}");

    public void SaveLog() => Calls.Add("SaveLog");

    public void FortressDevelopLog(FortressDevelopData develop, ECurrency currency, long amount) => Calls.Add($"FortressDevelopLog {currency} {amount}");

    /// <summary>
    /// Shares its name with the overload above; its line has no arguments, which tells the two
    /// apart.
    /// </summary>
    public void FortressDevelopLog(FortressDevelopData develop) => Calls.Add("FortressDevelopLog");

    public void FortressCostumeLog(long id, ECurrency currency, long amount) => Calls.Add($"FortressCostumeLog {id}");
}
