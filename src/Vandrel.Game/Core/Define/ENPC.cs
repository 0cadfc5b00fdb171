namespace Vandrel.Game.Core.Define;

/// <summary>Who speaks in the tutorial's subtitle box.</summary>
public enum ENPC
{
    Blacksmith = 0,
    Daruv = 1,
}
