/*
 * Exercises the share pop-up with a scripted share sheet, and the desktop share dialog with an
 * in-memory clipboard. The pop-up tests put the scripted sheet in the scene's store before they
 * open the pop-up, press share, and then call Answer to deliver the result the sheet was holding.
 * Gems are compared with a balance read at the start, so the tests do not depend on what a new
 * world grants.
 */
using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Platform;
using Vandrel.Game.PopUps;
using Vandrel.Game.Tests.Interface;

namespace Vandrel.Game.Tests.PopUps;

public sealed class UIPopUpShareTests
{
    [Fact]
    public void A_share_pays_the_invite_gems_once_and_any_later_share_pays_nothing()
    {
        using var w = new BarWorld();
        var sheet = new ScriptedShareSheet();
        w.Scene.Store.Replace<IShareSheet>(sheet);
        var gems = Gems(w);

        var popUp = Open(w);
        popUp.OnClick_Share();
        sheet.Answer(EShareResult.Shared);
        Assert.Equal(gems + 300, Gems(w));
        Assert.True(w.Model.IsInvite());
        Assert.False(popUp.Active);
        // Fixes the order of the last two server calls: the invite is logged before the save is
        // requested.
        Assert.Equal(["InviteLog", "RequestSaveData"], w.Server.Calls.TakeLast(2));

        popUp = Open(w);
        popUp.OnClick_Share();
        sheet.Answer(EShareResult.Shared);
        Assert.Equal(gems + 300, Gems(w));
        // Counted over the whole test, so a second log entry fails here even when the gems are
        // right.
        Assert.Single(w.Server.Calls, c => c == "InviteLog");
    }

    [Fact]
    public void Pressing_share_twice_opens_one_sheet_and_a_dismissed_sheet_leaves_the_gems_and_the_pop_up()
    {
        using var w = new BarWorld();
        var sheet = new ScriptedShareSheet();
        w.Scene.Store.Replace<IShareSheet>(sheet);
        var gems = Gems(w);
        var popUp = Open(w);

        popUp.OnClick_Share();
        // The first sheet is still unanswered, so this press must not reach Share. Once the sheet
        // is dismissed, a press opens a second one.
        popUp.OnClick_Share();
        Assert.Equal(1, sheet.Opened);
        sheet.Answer(EShareResult.Dismissed);

        Assert.Equal(gems, Gems(w));
        Assert.True(popUp.Active);
        Assert.False(w.Model.IsInvite());
        popUp.OnClick_Share();
        Assert.Equal(2, sheet.Opened);
    }

    [Fact]
    public void The_desktop_dialog_copies_text_and_link_to_the_clipboard_as_shared_and_cancel_dismisses()
    {
        using var w = new BarWorld();
        var dialog = new DesktopShareSheet(w.Scene).Dialog;
        var answers = new List<EShareResult>();

        dialog.Show("Come and forge", "https://example.org/game", (r, _) => answers.Add(r));
        dialog.OnClick_Copy();
        dialog.Show("again", "https://example.org/game", (r, _) => answers.Add(r));
        dialog.OnClick_Cancel();

        Assert.Equal([EShareResult.Shared, EShareResult.Dismissed], answers);
        // The clipboard still holds the first text, so cancelling the second dialog wrote nothing.
        Assert.Equal("Come and forge\nhttps://example.org/game", ((MemoryClipboard)w.Scene.Clipboard).Text);
        Assert.False(dialog.SceneObject.ActiveSelf);
    }

    private static UIPopUpShare Open(BarWorld w) => (UIPopUpShare)UIManager.For(w.Scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpShare, [])!;

    private static long Gems(BarWorld w) => w.Model.GetCurrency(ECurrency.Gem).GetLongType();

    private sealed class ScriptedShareSheet : IShareSheet
    {
        private Action<EShareResult, string>? pending;

        public int Opened { get; private set; }

        public void Share(string text, string link, Action<EShareResult, string> result)
        {
            Opened++;
            // Held instead of invoked, so a test can act while the sheet is open. Answer needs an
            // earlier Share, because this is null until then.
            pending = result;
        }

        public void Answer(EShareResult result) => pending!(result, "test");
    }
}
