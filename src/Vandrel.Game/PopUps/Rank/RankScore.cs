namespace Vandrel.Game.PopUps.Rank;

/// <summary>A stage ranking's score: area id × 1000 + stage number, the area 0 standing for the first area (100).</summary>
public static class RankScore
{
    public const long FirstArea = 100;

    private const int AreaFactor = 1000;

    public static (long Area, int Stage) Stage(int score)
    {
        var area = score / AreaFactor;
        return (area == 0 ? FirstArea : area, score % AreaFactor);
    }
}
