namespace Vandrel.Game.Battle.Stage;
/// <summary>The gold a stage boss gives.</summary>
public static class BossReward
{
    /// <summary>(ratio + gold rate) × 0.01 × reward, each step in single precision, truncated.</summary>
    public static long Gold(float rewardRatio, float goldRate, long reward)
    {
        float sum = rewardRatio + goldRate;
        float share = sum * 0.01f;
        float amount = share * reward;
        return (long)amount;
    }
}
