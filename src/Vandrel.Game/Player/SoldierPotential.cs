using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>The five potential lines of one soldier with their sums per stat and their counts per set.</summary>
public sealed class SoldierPotential
{
    private static readonly int KindCount = Enum.GetValues<EPotential>().Length;
    private static readonly int SetCount = Enum.GetValues<EPotentialSetType>().Length;

    // Set level and set bonus by the number of lines of a set (index = count); beyond the table gives 0.
    private static readonly int[][] SetLevels =
    [
        [],
        [0, 0, 0, 1, 2, 2],
        [0, 1, 1, 2, 2, 3],
        [0, 1, 2, 3, 3, 3],
        [0, 0, 1, 2, 3, 3],
        [0, 0, 1, 1, 1, 2],
    ];

    private static readonly float[][] SetBonuses =
    [
        [],
        [0, 0, 0, 10, 20, 20],
        [0, 10, 10, 20, 20, 30],
        [0, 100, 200, 300, 300, 300],
        [0, 0, 10, 30, 50, 50],
        [0, 0, 5, 5, 5, 20],
    ];

    public ESoldierID soldierID;
    public List<Potential> potentials { get; } = new(GameDefine.PotentialCount);
    public float[] PotentialValue { get; } = new float[KindCount];
    public int[] PotentialSetLv { get; } = new int[SetCount];

    private readonly PlayerContext context;

    public SoldierPotential(PlayerContext context, ESoldierID soldierID)
    {
        this.context = context;
        this.soldierID = soldierID;
    }

    /// <summary>Rebuilds the sums per stat and the counts per set from the lines.</summary>
    public void Init()
    {
        InitPotentilaValue();
        InitSetValue();
    }

    /// <summary>Pads the lines to five and sums their values per stat; a line of an unknown stat counts as none.</summary>
    public void InitPotentilaValue()
    {
        Array.Clear(PotentialValue);
        CheckPotentialSize();
        foreach (var line in potentials)
        {
            var value = line.GetValue();
            PotentialValue[IsKind(line.potential) ? (int)line.potential : 0] += value;
        }
    }

    /// <summary>Counts the lines per set; a line of an unknown set counts as none.</summary>
    public void InitSetValue()
    {
        Array.Clear(PotentialSetLv);
        foreach (var line in potentials)
            PotentialSetLv[IsSet(line.setType) ? (int)line.setType : 0]++;
    }

    /// <summary>Appends empty lines up to five; a longer list stays as it is.</summary>
    public void CheckPotentialSize()
    {
        while (potentials.Count < GameDefine.PotentialCount)
            potentials.Add(new Potential(context));
    }

    public float GetPotentialValue(EPotential kind) => PotentialValue[(int)kind];

    public int GetSetCount(EPotentialSetType set) => PotentialSetLv[(int)set];

    public int GetSetLv(EPotentialSetType set) => Lookup(SetLevels, set, GetSetCount(set));

    public float GetPotentialSetValue(EPotentialSetType set, int count) => Lookup(SetBonuses, set, count);

    public float GetPotentialSetValue(EPotentialSetType set) => GetPotentialSetValue(set, GetSetCount(set));

    private static T Lookup<T>(T[][] table, EPotentialSetType set, int count)
    {
        if (!IsSet(set))
            return default!;
        var row = table[(int)set];
        return count >= 0 && count < row.Length ? row[count] : default!;
    }

    private static bool IsKind(EPotential kind) => (int)kind >= 0 && (int)kind < KindCount;

    private static bool IsSet(EPotentialSetType set) => (int)set >= 0 && (int)set < SetCount;
}
