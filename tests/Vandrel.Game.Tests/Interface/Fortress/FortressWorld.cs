/*
 * Sets up the fortress tests' player and offers short ways to the objects they tap and read. The
 * constructor builds a BarWorld, fixes its server clock, starts the fortress page and opens its
 * window. The properties look their objects up again on each use, so they follow pop-ups that open
 * and close. Tests open the pop-up with OpenDevelop and press its button with TapDevelop;
 * disposing this world disposes the BarWorld.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Fortress;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Tests.Interface.Fortress;

/// <summary>A new player's main screen at a fixed server time with the fortress window open; notices, saves and log entries recorded.</summary>
internal sealed class FortressWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 9, 12, 0, 0, DateTimeKind.Utc);

    public FortressWorld(bool battle = false)
    {
        // The clock is set before Page.Init, which compares a stored end time with it, and the
        // last step lets the opened window settle for a frame.
        Bar = new BarWorld(battle);
        Bar.World.ServerTime = Start;
        Page.Init();
        UIManager.For(Bar.Scene).MainWindowMgr!.Open(EMainWindow.Fortress);
        Bar.World.Step();
    }

    public BarWorld Bar { get; }

    public PlayerData Model => Bar.Model;

    public FortressDevelopData Develop => Model.GetFortressDevelopData();

    /// <summary>
    /// Inactive objects are searched too, so the page is found even while its window is closed.
    /// </summary>
    public UIContents_Fortress Page => Bar.Scene.FindObjectOfType<UIContents_Fortress>(includeInactive: true)!;

    public UIPopUpManager PopUps => UIManager.For(Bar.Scene).PopUpMgr!;

    public TimeManager Clock => TimeManager.For(Bar.Scene);

    public List<string> Notices => Bar.Notices.Texts;

    public Localization Text => Localization.Of(Bar.Scene);

    public DateTime ServerTime
    {
        get => Bar.World.ServerTime;
        set => Bar.World.ServerTime = value;
    }

    public UIPopUpFortressDevelop OpenDevelop()
    {
        Bar.Tap(Button(Page, "Development"));
        return (UIPopUpFortressDevelop)PopUps.FindActivePopUp(EPopUp.UIPopUpFortressDevelop)!;
    }

    /// <summary>
    /// Null when no box is open, which the tests use to check that one has closed.
    /// </summary>
    public UIPopUpBox? Box => PopUps.FindActivePopUp(EPopUp.UIPopUpBox) as UIPopUpBox;

    public long Balance(ECurrency currency) => Model.GetCurrency(currency).GetLongType();

    /// <summary>Taps the develop button and lets its step animation finish.</summary>
    public void TapDevelop(UIContents_FortressMain page)
    {
        Bar.Tap(Button(page, "DevelopButton"));
        // Slightly over a second, since a tap during the step animation is ignored.
        Bar.Host.StepSeconds(1.1f);
    }

    /// <summary>
    /// The name is looked up from the page's own transform; a wrong name fails here with a null
    /// reference.
    /// </summary>
    public static UIWidget Button(Vandrel.Engine.Component page, string name) =>
        page.Transform.Find(name)!.SceneObject.GetComponent<UIWidget>()!;

    public void Dispose() => Bar.Dispose();
}
