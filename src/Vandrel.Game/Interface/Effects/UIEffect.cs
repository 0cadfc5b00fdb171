using System.Numerics;
using Vandrel.Engine;
using Vandrel.Game.Core.Pooling;

namespace Vandrel.Game.Interface.Effects;

/// <summary>A pooled interface effect, played under an interface object or at a world point.</summary>
public class UIEffect : Pool
{
    public virtual void SetParams(object[] parameters)
    {
    }

    /// <summary>Moves under <paramref name="parent"/> at its origin at scale one, takes the parameters and shows.</summary>
    public virtual void InitEffect(Transform parent, object[] parameters)
    {
        Transform.SetParent(parent, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        SetParams(parameters);
        Init();
    }

    /// <summary>Takes the parameters, stands at <paramref name="position"/> and shows.</summary>
    public virtual void InitEffect(Vector3 position, object[] parameters)
    {
        SetParams(parameters);
        Transform.Position = position;
        Init();
    }
}
