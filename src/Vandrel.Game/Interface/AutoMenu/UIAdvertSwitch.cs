using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.AutoMenu;

/// <summary>
/// The switch of an automation that a rewarded advert buys for eight hours, free for the owner of the remove-ads
/// product: its press, its advert box, its one-second tick and the time left it shows. The automation, its setting
/// in the player's record and its look belong to the switch that derives from this.
/// </summary>
public abstract class UIAdvertSwitch : Component
{
    private readonly RemainTimeText remainText = new();

    private readonly AdvertOffer offer;

    protected UIAdvertSwitch(long advertSeconds, [TextKey] string titleKey, [TextKey] string textKey)
    {
        Automation = new AdvertAutomation(advertSeconds);
        offer = new AdvertOffer(titleKey, textKey, OnAdvertWatched);
    }

    /// <summary>Set by the switch's start; the per-frame work runs only while set.</summary>
    public bool init;

    /// <summary>The request, the remove-ads ownership and the bought time.</summary>
    public AdvertAutomation Automation { get; }

    /// <summary>The advert button's payload of the box.</summary>
    public PopUpEvent adEvent => offer.adEvent;

    protected PlayerData Player => GameManager.For(Scene).playerData;

    protected NeighbourServices Services => NeighbourServices.For(Scene);

    /// <summary>The label of the time left.</summary>
    protected abstract UILabelFixedSize? RemainTimeLabel { get; }

    /// <summary>Whether the ticks wait while the game stands still (an error box sets the time scale to 0).</summary>
    protected abstract bool WaitsWhileTimeStands { get; }

    private TimeManager ServerClock => TimeManager.For(Scene);

    public float GetRemainTime() => Automation.time;

    /// <summary>Shows the switch on when asked and allowed, else off; the stored setting follows what is shown.</summary>
    public void OnSwitch(bool request)
    {
        var shownOn = request && CheckSwitchOn();
        if (!shownOn)
            CheckSwitchOff();
        StoreSetting(shownOn);
    }

    /// <summary>Shows the on state; false, with nothing shown, when no bought time is left to run on.</summary>
    public abstract bool CheckSwitchOn();

    /// <summary>Shows the off state, or that an advert is needed.</summary>
    public abstract void CheckSwitchOff();

    /// <summary>The player's press: off, on, or the box that offers an advert for eight hours.</summary>
    public void OnClick_RequestChangeSwitch()
    {
        switch (Automation.Click())
        {
            case AutomationClick.TurnedOff:
                OnSwitch(false);
                break;
            case AutomationClick.TurnedOn:
                SwitchOnByPlayer();
                break;
            default:
                offer.Open(Scene);
                break;
        }
    }

    /// <summary>The box's answer: its advert button plays the advert.</summary>
    public void OnEvent_RequestAD(bool yes) => offer.OnEvent_RequestAD(yes);

    /// <summary>The remove-ads product became owned: the switch runs free, in the state the player asked for.</summary>
    public void CheckRemoveAD()
    {
        Automation.CheckRemoveAD(Player.IsRemoveAD());
        OnSwitch(Automation.on);
    }

    public void DrowRemainTime()
    {
        var text = remainText.For(Automation.time);
        if (RemainTimeLabel is { } label && !ReferenceEquals(label.text, text))
            label.text = text;
    }

    /// <summary>Reads the request, the remove-ads ownership and the bought time from the player's settings record, and shows them.</summary>
    protected void InitAutomation()
    {
        Automation.Init(Player.IsRemoveAD(), ReadSetting(), ReadStartTime(), ServerClock.GetServerTimeSec());
        OnSwitch(Automation.Requested);
    }

    protected abstract bool ReadSetting();

    protected abstract void StoreSetting(bool on);

    /// <summary>The server second of the last advert bought; 0 when none was.</summary>
    protected abstract long ReadStartTime();

    /// <summary>Stores the current server second as that of the advert just bought.</summary>
    protected abstract void StoreStartTime();

    /// <summary>One second of the automation while on.</summary>
    protected abstract void OnAutoTick();

    /// <summary>The player switched on (by a press or an advert).</summary>
    protected virtual void SwitchOnByPlayer() => OnSwitch(true);

    protected override void Update()
    {
        if (!init)
            return;
        var clock = Scene.Clock;
        // Ticks count real time; the bought time runs on the server clock.
        var step = Automation.Tick(clock.UnscaledDeltaTime, WaitsWhileTimeStands && clock.TimeScale <= 0f, ServerClock.Clock.serverTimeSec);
        if ((step & AutomationStep.Fire) != 0)
            OnAutoTick();
        if ((step & AutomationStep.Redraw) != 0)
            DrowRemainTime();
        if ((step & AutomationStep.Expired) != 0)
            OnSwitch(false);
    }

    private void OnAdvertWatched()
    {
        Automation.Bought(ServerClock.GetServerTimeSec());
        StoreStartTime();
        offer.Close();
        SwitchOnByPlayer();
        Services.Network.RequestSaveData();
    }
}
