using Vandrel.Engine;

namespace Vandrel.Game.Interface.Fortress.Movement;

/// <summary>A set of walking areas among which a new soldier is placed.</summary>
public sealed class NaviGroup : Component
{
    public Navi[] Navis = [];

    public Navi? GetRandomNavi() => Navis.Length == 0 ? null : Navis[Scene.Rng.Range(0, Navis.Length)];
}
