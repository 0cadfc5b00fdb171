namespace Vandrel.Game.Battle.Ship;

using Vandrel.Engine;
using Vandrel.Game.Core.Define;

/// <summary>The fortress's body part: where its seats and its cannon sit.</summary>
public sealed class ShipBody : Component
{
    public EBody type;

    public ShipSit[] SitPos = [];

    public SceneObject? CannonPos;

    public bool Is(EBody body) => type == body;

    /// <summary>Copies this body's seat positions and orders into <paramref name="sits"/>.</summary>
    public void ChangeShipSits(ShipSit[] sits)
    {
        for (var i = 0; i < SitPos.Length && i < sits.Length; i++)
        {
            sits[i].Transform.LocalPosition = SitPos[i].Transform.LocalPosition;
            sits[i].OrderInLayer = SitPos[i].OrderInLayer;
        }
    }
}
