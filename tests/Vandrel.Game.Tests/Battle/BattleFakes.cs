/*
 * Takes the place of the interface, HUD, pop-ups and notices at once, so that a battle can run
 * without them and a test can read afterwards what was asked of them. Calls worth checking add a
 * line of text to one shared list, in the order they came. The other commands do nothing, and the
 * queries answer with fixed values or by the settable switches. BattleWorld puts one instance
 * behind all four services, so the list keeps the order of calls across them.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Tests.Battle;

/// <summary>The interface, HUD, pop-ups and notices as the battle sees them: calls recorded, the breakthrough switch settable.</summary>
internal sealed class BattleFakes : IMainInterface, IHudMenu, IPopUps, INoticeBoard
{
    public List<string> Calls { get; } = [];

    public bool Breakthrough { get; set; }

    /// <summary>Pop-ups are asked for but none opens, as for a kind the game has no template of.</summary>
    public bool NoPopUpOpens { get; set; }

    /// <summary>
    /// Compares the whole line, arguments included: "OpenPopUp UIPopUpRearrange" can match, while
    /// "OpenPopUp" alone gives 0.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public void UIInit() => Calls.Add("UIInit");

    public void UIReset() => Calls.Add("UIReset");

    public void Change(EGameType type) => Calls.Add($"Change {type}");

    public void RefreshCurrency(ECurrency type)
    {
    }

    public void RefreshAllCurrency()
    {
    }

    public void RefreshAutoCollectingScale()
    {
    }

    public bool IsMainOpen() => false;

    public bool IsBreakthrough() => Breakthrough;

    public void AddBreakthroughPower(long n)
    {
    }

    public void SetDot(ESubMenu menu, bool on)
    {
    }

    public void SetActiveMenu(ESubMenu menu, bool show)
    {
    }

    public void RefreshGauge()
    {
    }

    public void InitStageName(long area, int stage) => Calls.Add($"InitStageName {area} {stage}");

    public void SetStageGauge(float value)
    {
    }

    public void CloseStageName()
    {
    }

    public void InitMapName(string name)
    {
    }

    public void BossHPVisible() => Calls.Add("BossHPVisible");

    public void StartBossWarning()
    {
    }

    public void CheckRemoveAD()
    {
    }

    public void RefreshPopUpSize()
    {
    }

    public bool ABB() => false;

    public UIPopUp? FindActivePopUp(EPopUp kind) => null;

    public void Refresh()
    {
    }

    public UIPopUp? OpenPopUp(EPopUp kind, object[] @params)
    {
        // Recorded before the switch is looked at, so a pop-up that fails to open still counts as
        // asked for.
        Calls.Add($"OpenPopUp {kind}");
        return NoPopUpOpens ? null : new UIPopUp();
    }

    public UIPopUp? FindActivePopUpAndOpen(EPopUp kind, object[] @params) => OpenPopUp(kind, @params);

    public UIPopUp? GetLastActivePopUp() => null;

    public void Clear() => Calls.Add("ClearPopUps");

    public void CreateNoti(ECurrency currency, long amount)
    {
    }

    public void CreateNoti(string text)
    {
    }

    /// <summary>
    /// The sign comes from isPlus and the gap follows it, so a drop from 1000 to 800 reads "DPS 800
    /// -200".
    /// </summary>
    public void CreateDPSNoti(string dps, bool isPlus, string gap) => Calls.Add($"DPS {dps} {(isPlus ? "+" : "-")}{gap}");
}
