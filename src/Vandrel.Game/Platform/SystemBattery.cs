/*
 * Reads the charge and state of the first usable battery from a folder of small text files and
 * caches the pair. Both properties go through Refresh, which reads again once the cached pair is
 * ten seconds old. The level runs from 0 to 1; -1 with Unknown means no reading.
 */
using System.Globalization;
using Vandrel.Game.Interface.PowerSave;

namespace Vandrel.Game.Platform;

/// <summary>
/// The computer's battery from the system's power-supply information (Linux: /sys/class/power_supply/*/capacity and
/// status), read again at most every few seconds; unknown where no battery is listed or it cannot be read.
/// </summary>
public sealed class SystemBattery : IBatteryStatus
{
    public const string LinuxRoot = "/sys/class/power_supply";

    private const long RereadMilliseconds = 10_000;

    private readonly string root;
    private long readAt;
    /// <summary>
    /// Needed because readAt starts at 0: at 5,000 ms of uptime the age test alone would take that
    /// for a fresh reading.
    /// </summary>
    private bool read;
    private float level = -1f;
    private EBatteryStatus status;

    public SystemBattery(string root = LinuxRoot)
    {
        this.root = root;
    }

    public float BatteryLevel
    {
        get
        {
            Refresh();
            return level;
        }
    }

    public EBatteryStatus Status
    {
        get
        {
            Refresh();
            return status;
        }
    }

    public static EBatteryStatus ParseStatus(string? text) => text switch
    {
        "Charging" => EBatteryStatus.Charging,
        "Discharging" => EBatteryStatus.Discharging,
        "Not charging" => EBatteryStatus.NotCharging,
        "Full" => EBatteryStatus.Full,
        _ => EBatteryStatus.Unknown,
    };

    private void Refresh()
    {
        var now = Environment.TickCount64;
        if (read && now - readAt < RereadMilliseconds)
            return;
        // Marked before the attempt, so a failed read also waits ten seconds before the next.
        read = true;
        readAt = now;
        level = -1f;
        status = EBatteryStatus.Unknown;
        try
        {
            ReadFirstBattery();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The level is set before the status file is read, so a failure there would otherwise
            // leave half a reading.
            level = -1f;
            status = EBatteryStatus.Unknown;
        }
    }

    // The system's own battery: a peripheral's (a mouse, a pad) reports the scope "Device".
    private void ReadFirstBattery()
    {
        if (!Directory.Exists(root))
            return;
        var supplies = Directory.GetDirectories(root);
        // The listing order is not guaranteed; sorting keeps the choice stable, BAT0 before BAT1.
        Array.Sort(supplies, StringComparer.Ordinal);
        foreach (var supply in supplies)
        {
            // A missing scope file gives null, which still counts as the system's own.
            if (ReadLine(supply, "type") != "Battery" || ReadLine(supply, "scope") == "Device")
                continue;
            if (!int.TryParse(ReadLine(supply, "capacity"), NumberStyles.None, CultureInfo.InvariantCulture, out var percent))
                continue;
            // 87 gives 0.87, and a reported 104 is capped to 1.
            level = Math.Min(percent, 100) / 100f;
            status = ParseStatus(ReadLine(supply, "status"));
            return;
        }
    }

    private static string? ReadLine(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
    }
}
