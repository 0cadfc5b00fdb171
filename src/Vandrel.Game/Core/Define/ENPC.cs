namespace Vandrel.Game.Core.Define;

/// <summary>The speaker of the tutorial's subtitle box.</summary>
public enum ENPC
{
    Blacksmith = 0,
    Daruv = 1,
}
