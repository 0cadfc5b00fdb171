namespace Vandrel.Game.Interface.PowerSave;

/// <summary>A device without battery information (a headless run): level and status unknown.</summary>
public sealed class NoBattery : IBatteryStatus
{
    public float BatteryLevel => -1f;

    public EBatteryStatus Status => EBatteryStatus.Unknown;
}
