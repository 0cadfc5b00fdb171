using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Attendance;
using Vandrel.Game.PopUps.DailyReward;
using Vandrel.Game.PopUps.Dungeon;
using Vandrel.Game.PopUps.Rearrange;
using Vandrel.Game.PopUps.Summon;

namespace Vandrel.Playtest;

/// <summary>
/// Deals with the pop-up on top as a new player does: claims what it offers, returns to town when asked, answers the
/// boxes the player's own choices opened, waits for animations, and closes the rest with the back key.
/// </summary>
public sealed class PopUpHand(UIPopUpManager popUps, Hands hands)
{
    /// <summary>The next message box answers a purchase or return the player chose, and is confirmed.</summary>
    public bool ConfirmNextBox { get; set; }

    /// <summary>The next dungeon entry pop-up is the one the player opened to enter.</summary>
    public bool EnterNextDungeon { get; set; }

    /// <summary>The pop-up on top, or none.</summary>
    public UIPopUp? Top => popUps.GetLastActivePopUp();

    /// <summary>Drops the expectations of a choice that opened no pop-up, so they answer no later one.</summary>
    public void Forget() => (ConfirmNextBox, EnterNextDungeon) = (false, false);

    /// <summary>Handles the top pop-up; false when none is open.</summary>
    public bool Handle()
    {
        if (popUps.GetLastActivePopUp() is not { } top)
            return false;
        if (!Answer(top))
            hands.Back();
        return true;
    }

    // True when the pop-up was answered (or is to be waited for) rather than closed.
    private bool Answer(UIPopUp top) => top switch
    {
        UIPopUpBox box => AnswerBox(box),
        // A forced return (the fortress fell) that shows no button yet returns by itself after its countdown.
        UIPopUpRearrange rearrange => hands.Tap(rearrange.RearrangeBtn) || !rearrange.wait,
        UIPopUpSummon summon => summon.xBtn is not { ActiveSelf: true } || hands.Tap(summon.xBtn),
        UIPopUpAttendance attendance => ClaimAttendance(attendance),
        UIPopUpDailyReward daily => hands.Tap(daily.okBtn),
        UIPopUpDungeon entry => EnterDungeon(entry),
        UIPopUpDungeonClear result => LeaveResult(result),
        _ => false,
    };

    // The result leaves by its button once that shows; until then it is waited for, not closed.
    private bool LeaveResult(UIPopUpDungeonClear result)
    {
        hands.Tap(PopUpTemplate.Body(result).Find("Clear")?.SceneObject);
        return true;
    }

    private bool AnswerBox(UIPopUpBox box)
    {
        var confirm = ConfirmNextBox;
        ConfirmNextBox = false;
        return confirm && hands.Tap(box.RightButton);
    }

    private bool ClaimAttendance(UIPopUpAttendance popUp)
    {
        if (popUp.attendance is not { } track || track.Index < 0 || track.Index >= popUp.rewardCells.Length || !AttendanceCellState.Of(track, track.Index).Button)
            return false;
        return hands.Tap(popUp.rewardCells[track.Index].BtnReward);
    }

    private bool EnterDungeon(UIPopUpDungeon entry)
    {
        var enter = EnterNextDungeon;
        EnterNextDungeon = false;
        return enter && entry.HasTicket() && hands.Tap(entry.btn_enter);
    }
}
