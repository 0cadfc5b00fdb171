namespace Vandrel.Game.Core.Define;

/// <summary>The costume part a costume row dresses.</summary>
public enum EFortressParts
{
    Fortress = 0,
    Cannon = 1,
}
