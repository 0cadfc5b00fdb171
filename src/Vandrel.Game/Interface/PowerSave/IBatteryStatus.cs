namespace Vandrel.Game.Interface.PowerSave;

/// <summary>The device's battery as the power-save screen shows it.</summary>
public interface IBatteryStatus
{
    /// <summary>The charge from 0 to 1; −1 when the device cannot tell.</summary>
    float BatteryLevel { get; }

    EBatteryStatus Status { get; }
}
