using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>The result of one summon: its kind and the drawn ids in draw order. Stand-in until the summon records land.</summary>
public sealed class SummonData
{
    public ESummon Type;

    public readonly List<long> IDs = new();

    public SummonData(ESummon type)
    {
        Type = type;
    }

    public void Add(long id) => IDs.Add(id);
}
