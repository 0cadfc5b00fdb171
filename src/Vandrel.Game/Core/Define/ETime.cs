namespace Vandrel.Game.Core.Define;

/// <summary>Fixed intervals of the auto-skill and power-save settings; their seconds come from GameDefine.</summary>
public enum ETime
{
    Time100ms = 0,
    Time500ms = 1,
    Time1s = 2,
    Time1m = 3,
    Time5m = 4,
    Time10m = 5,
    Time15m = 6,
    Time30m = 7,
    Time1h = 8,
}
