using System.Globalization;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>The owned relics, the relic levels gained and obtainable, and the summed relic abilities.</summary>
public sealed class RelicDatas
{
    private const string NoRowError = "RelicDatas: relic {0} has no relic row";

    private static readonly int AbilityCount = Enum.GetValues<ERelicAbilities>().Length;

    /// <summary>Owned relics in the order they were gained.</summary>
    public readonly List<RelicData> datas = new();

    /// <summary>Sum of the maximum levels over the whole relic table.</summary>
    public int Max;

    /// <summary>Sum of the owned relics' levels.</summary>
    public int Cur;

    /// <summary>Sum over the owned relics of value per level times level, per ability; made by <see cref="Init"/>.</summary>
    public float[]? Abilities;

    private readonly PlayerContext context;

    public RelicDatas(PlayerContext context) => this.context = context;

    /// <summary>Counts back to 0; the sums are made when missing and otherwise keep their values.</summary>
    public void Init()
    {
        Max = 0;
        Cur = 0;
        Abilities ??= new float[AbilityCount];
    }

    public RelicData? Find(long id)
    {
        foreach (var relic in datas)
        {
            if (relic.ID == id)
                return relic;
        }
        return null;
    }

    /// <summary>Raises a relic by up to <paramref name="n"/> levels, gaining it first when new; a relic without a row is refused.</summary>
    public void Add(long id, int n)
    {
        var relic = Find(id);
        if (relic is null)
        {
            if (context.Tables.GetRelicData(id) is null)
            {
                LogNoRow(id);
                return;
            }
            relic = new RelicData(context, id);
            datas.Add(relic);
        }

        if (relic.IsFull())
            return;
        n = Math.Min(n, relic.AddAbleCount());
        relic.Add(n);
        Cur += n;
        var row = relic.DBData!;
        Abilities ??= new float[AbilityCount];
        Abilities[(int)row.ERELICABILITIES] += row.Upvalue * n;
        if (row.ERELICABILITIES == ERelicAbilities.GameSpeedUpRate)
            CheckGameSpeed();
    }

    /// <summary>Sums every owned relic again; a level above the row's maximum counts as the maximum.</summary>
    public void RefreshAbilities()
    {
        Init();
        Array.Clear(Abilities!);
        foreach (var relic in datas)
        {
            if (relic.DBData is not { } row)
            {
                LogNoRow(relic.ID);
                continue;
            }
            var level = Math.Min(relic.Count, row.Maxlevel);
            Abilities![(int)row.ERELICABILITIES] += row.Upvalue * level;
            Cur += level;
        }

        foreach (var row in context.Tables.GetRelicDatas())
            Max += row.Maxlevel;
        CheckGameSpeed();
    }

    /// <summary>The game runs faster by the game-speed relics' percentage.</summary>
    public void CheckGameSpeed()
    {
        context.GameClock.TimeScale = 1f + 0.01f * GetAbility(ERelicAbilities.GameSpeedUpRate);
    }

    public float GetAbility(ERelicAbilities a) => Abilities?[(int)a] ?? 0f;

    /// <summary>Relic levels still to gain over the whole table.</summary>
    public int GetRemainRelicCount() => Max - Cur;

    private void LogNoRow(long id)
        => context.Log.Error(string.Format(CultureInfo.InvariantCulture, NoRowError, id));
}
