using System.Numerics;
using Vandrel.Game.Core.Pooling;

namespace Vandrel.Game.Battle;

/// <summary>A pooled battle effect.</summary>
public class Effect : Pool
{
    public bool loop;

    public void ChangeLoop(bool on) => loop = on;

    public void SetScale(Vector3 scale) => Transform.LocalScale = scale;
}
