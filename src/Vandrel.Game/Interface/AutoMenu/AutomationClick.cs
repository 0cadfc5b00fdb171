namespace Vandrel.Game.Interface.AutoMenu;

/// <summary>What a press on an advert-bought automation's switch did.</summary>
public enum AutomationClick
{
    TurnedOff,
    TurnedOn,
    NeedsAdvert,
}
