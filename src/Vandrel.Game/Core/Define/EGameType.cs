namespace Vandrel.Game.Core.Define;

/// <summary>The battle's current mode.</summary>
public enum EGameType
{
    MainStage = 0,
    Boss = 1,
    Recycle = 2,
    Village = 3,
    PVP = 4,
}
