/*
 * Replaces the interface's neighbours with small fakes, so tests can run it without a real battle,
 * player or pop-up stack. Questions are answered from properties the test sets or with fixed
 * values, while requests are kept in lists or counters, or ignored where the method is empty. A
 * recorded request does not change the answers: opening a pop-up, for instance, does not make one
 * open. InterfaceWorld creates its own set of most of them and hands it to the scene's services.
 */
using System.Numerics;
using Vandrel.Game.Battle;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Effects;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Tests.Interface;

/// <summary>Pop-ups that record what was opened; <see cref="TopOpen"/> says whether one is open for the back key.</summary>
internal sealed class RecordingPopUps : IPopUps
{
    /// <summary>The open top pop-up: one on no scene object, enough for callers that only ask whether one is open.</summary>
    private readonly UIPopUp top = new();

    /// <summary>
    /// Both ways of opening land in this one list in call order, told apart by the text in Call.
    /// The parameter array is kept itself, not copied.
    /// </summary>
    public List<(string Call, EPopUp Kind, object[] Params)> Opened { get; } = [];

    public bool TopOpen { get; set; }

    public int BackKeys { get; private set; }

    public int Clears { get; private set; }

    public int Resizes { get; private set; }

    /// <summary>
    /// Returns null, so the calling code must cope with getting no pop-up back. TopOpen stays as
    /// the test set it.
    /// </summary>
    public UIPopUp? OpenPopUp(EPopUp kind, object[] @params)
    {
        Opened.Add(("Open", kind, @params));
        return null;
    }

    public UIPopUp? FindActivePopUpAndOpen(EPopUp kind, object[] @params)
    {
        Opened.Add(("FindActive", kind, @params));
        return null;
    }

    public UIPopUp? GetLastActivePopUp() => TopOpen ? top : null;

    public void Clear() => Clears++;

    public void RefreshPopUpSize() => Resizes++;

    /// <summary>
    /// Null even for a kind recorded in Opened, so code that looks for an open pop-up finds none
    /// here.
    /// </summary>
    public UIPopUp? FindActivePopUp(EPopUp kind) => null;

    public void Refresh()
    {
    }

    /// <summary>
    /// Counts the key only when a pop-up is open, and reports whether it was used. TopOpen is not
    /// cleared, so a second press counts again.
    /// </summary>
    public bool ABB()
    {
        if (!TopOpen)
            return false;
        BackKeys++;
        return true;
    }
}

/// <summary>A battle that records the scale changes, effects and stage starts the interface asks for, in the mode and fight the test sets.</summary>
internal sealed class RecordingBattle : IBattleServices
{
    public EGameType Mode { get; set; } = EGameType.MainStage;

    /// <summary>A fighting state runs.</summary>
    public bool Fighting { get; set; }

    public bool MonsterInReach { get; set; }

    public int StartStages { get; private set; }

    /// <summary>
    /// Kept in call order with repeats, so a test can check both the values and how often the scale
    /// was set.
    /// </summary>
    public List<float> Scales { get; } = [];

    public int MonsterRangeRefreshes { get; private set; }

    public List<(EUIEffect Effect, Vector3 At)> Effects { get; } = [];

    public int TouchInits { get; private set; }

    public int TouchResets { get; private set; }

    public void ChangeScale(float realScale) => Scales.Add(realScale);

    public void RefreshMonsterAttackRange() => MonsterRangeRefreshes++;

    /// <summary>
    /// Records the kind and the place but drops the parameters, and returns null in place of an
    /// effect.
    /// </summary>
    public UIEffect? CreateEffect(EUIEffect effect, Vector3 worldPosition, object[]? parameters)
    {
        Effects.Add((effect, worldPosition));
        return null;
    }

    public void InitTouchAttack() => TouchInits++;

    public void ResetTouchAttack() => TouchResets++;

    public EGameType GetGameType() => Mode;

    /// <summary>
    /// Follows Mode: any mode other than the main stage counts as a dungeon. Fighting is set
    /// separately, so a test can have a dungeon without a fight.
    /// </summary>
    public bool IsDungeon() => Mode != EGameType.MainStage;

    public bool IsInBattle() => Fighting;

    public bool IsMonsterInAttackRange() => MonsterInReach;

    public void StartStage() => StartStages++;

    public void RefreshDPS()
    {
    }

    public void RefreshActivePlayerStatus()
    {
    }

    public void RefreshShipStatus()
    {
    }

    public void RefreshPlayerEquipment()
    {
    }

    public void ChangePlayerEquipment(ESoldierID soldier, long weaponID)
    {
    }

    public void RefreshShipHP()
    {
    }

    public void CheckItemLevel()
    {
    }

    public void RefreshTouchStatus()
    {
    }
}

/// <summary>A player with settable balances, music, records and mileage level, recording what it is asked to do.</summary>
internal sealed class FakePlayer : IPlayerServices
{
    /// <summary>
    /// A currency without an entry reads as a default BigData, so tests set only the balances they
    /// need.
    /// </summary>
    private readonly Dictionary<ECurrency, BigData> balances = new();

    public ESound_BGM MapBGM { get; set; } = ESound_BGM.Forest;

    public long LastAutoCollect { get; set; }

    public int MileageLevel { get; set; }

    public Attendance? Attendance { get; set; }

    public PassData? MergePass { get; set; }

    public RankData? Rank { get; set; }

    public List<string> Calls { get; } = [];

    /// <summary>
    /// Sets the balance and does not add to it: holding 100 and then 50 of one currency leaves 50.
    /// Returns the player, so calls can be chained.
    /// </summary>
    public FakePlayer Holding(ECurrency type, long amount)
    {
        balances[type] = new BigData(amount);
        return this;
    }

    public BigData GetCurrency(ECurrency type) => balances.TryGetValue(type, out var amount) ? amount : new BigData();

    public bool HasCurrency(ECurrency type, long amount) => HasCurrency(type, new BigData(amount));

    /// <summary>
    /// An equal balance is enough, because only Low refuses: 50 held covers a price of 50, and 49
    /// does not.
    /// </summary>
    public bool HasCurrency(ECurrency type, BigData amount) => GetCurrency(type).CompareTo(amount) != ECompareType.Low;

    public ESound_BGM GetMapBGM() => MapBGM;

    public long GetLastAutoCollectingTime() => LastAutoCollect;

    public int GetMileageLevel() => MileageLevel;

    public Attendance? GetNormalAttendance() => Attendance;

    public PassData? GetCurrentMergePass() => MergePass;

    /// <summary>
    /// Rank is given out for the stage ranking only; other rankings have no data.
    /// </summary>
    public RankData? GetRankData(ERank rank) => rank == ERank.stage ? Rank : null;

    public void CheckDailyReward() => Calls.Add(nameof(CheckDailyReward));

    public void CheckMileageLevelReward() => Calls.Add(nameof(CheckMileageLevelReward));

    /// <summary>
    /// Adds the product after the method's name, so checks of different packages can be told apart
    /// in Calls.
    /// </summary>
    public void CheckMonthlyPackage(EProduct product) => Calls.Add(nameof(CheckMonthlyPackage) + " " + product);
}

/// <summary>A tutorial guide whose step can be shown or not.</summary>
internal sealed class SteppingTutorial : ITutorialGuide
{
    /// <summary>
    /// Only IsInTutorial follows this. Starting or stopping a tutorial leaves it alone, and no
    /// tutorial reads as cleared.
    /// </summary>
    public bool Showing { get; set; }

    public bool CheckTutorial() => false;

    public bool IsClear(ETutorial t) => false;

    public bool IsInTutorial() => Showing;

    public void StartTutorial(ETutorial t)
    {
    }

    public void StopTutorial()
    {
    }
}

/// <summary>A power-save screen that counts how often its timer was re-armed.</summary>
internal sealed class CountingScreenSaver : IScreenSaver
{
    public int Refreshes { get; private set; }

    /// <summary>
    /// Counted apart from Refreshes, so a test can tell which of the two calls was made.
    /// </summary>
    public int Resets { get; private set; }

    public bool IsActive() => false;

    public void Reset() => Resets++;

    public void Refresh() => Refreshes++;
}

/// <summary>An interface root that only counts the currency refreshes it was asked for.</summary>
internal sealed class CountingInterface : IMainInterface
{
    /// <summary>
    /// Shared by both refresh methods: one call for a single currency and one for all of them make
    /// 2.
    /// </summary>
    public int Refreshes { get; private set; }

    public void UIInit()
    {
    }

    public void UIReset()
    {
    }

    public void Change(EGameType type)
    {
    }

    public void RefreshCurrency(ECurrency type) => Refreshes++;

    public void RefreshAllCurrency() => Refreshes++;

    public void RefreshAutoCollectingScale()
    {
    }

    public bool IsMainOpen() => false;
}
