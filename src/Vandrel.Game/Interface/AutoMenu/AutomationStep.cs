namespace Vandrel.Game.Interface.AutoMenu;

/// <summary>What one frame of an advert-bought automation asks of its switch.</summary>
[Flags]
public enum AutomationStep
{
    None = 0,

    /// <summary>A second has passed while on: run the automation once.</summary>
    Fire = 1,

    /// <summary>Bought time runs while on: draw the time left.</summary>
    Redraw = 2,

    /// <summary>The bought time has run out: show the switch off.</summary>
    Expired = 4,
}
