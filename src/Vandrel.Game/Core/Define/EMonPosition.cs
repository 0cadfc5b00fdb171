namespace Vandrel.Game.Core.Define;

/// <summary>Walking or flying monster.</summary>
public enum EMonPosition
{
    Ground = 0,
    Fly = 1,
}
