namespace Vandrel.Game.Core.Define;

/// <summary>Phase of an attack or skill cycle.</summary>
public enum EActionState
{
    Ready = 0,
    Action = 1,
    ActionEnd = 2,
    Wait = 3,
}
