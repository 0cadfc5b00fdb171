namespace Vandrel.Game.Core.Define;

/// <summary>Fortress wheels; template names in folder "Ship".</summary>
public enum EWheel
{
    Wheel_1 = 0,
    Wheel_2 = 1,
    Wheel_3 = 2,
    Wheel_4 = 3,
    Wheel_5 = 4,
    Wheel_6 = 5,
}
