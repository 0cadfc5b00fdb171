namespace Vandrel.Game.Core.Define;

/// <summary>Events that animation clips report to the state playing them.</summary>
public enum EAnimEvent
{
    Attack_Normal = 0,
    Attack_Bow = 1,
    Action = 2,
    Foot = 3,
    Shake = 4,
    End = 5,
}
