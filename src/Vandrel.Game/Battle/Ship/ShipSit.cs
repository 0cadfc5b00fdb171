namespace Vandrel.Game.Battle.Ship;

using Vandrel.Engine;

/// <summary>A seat of the fortress; a soldier sitting on it is drawn at its order.</summary>
public sealed class ShipSit : Component
{
    public int OrderInLayer;
}
