namespace Vandrel.Game.Core.Define;

/// <summary>Animator parameters of attacks.</summary>
public enum EAnimationParameterName
{
    Bow = 0,
    Power = 1,
    End = 2,
}
