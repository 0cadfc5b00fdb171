namespace Vandrel.Game.Interface.PowerSave;

/// <summary>What the device says its battery is doing.</summary>
public enum EBatteryStatus
{
    Unknown = 0,
    Charging = 1,
    Discharging = 2,
    NotCharging = 3,
    Full = 4,
}
