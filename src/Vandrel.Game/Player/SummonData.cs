using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>The result of one summon: what was summoned and the ids drawn, in order, repeats allowed.</summary>
public sealed class SummonData
{
    public ESummon Type;
    public List<long> IDs { get; } = new();

    public SummonData(ESummon type) => Type = type;

    public void Add(long id) => IDs.Add(id);
}
