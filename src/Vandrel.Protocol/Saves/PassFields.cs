namespace Vandrel.Protocol.Saves;

/// <summary>One merge pass's object in the Pass section.</summary>
public static class PassFields
{
    public const string Pass = "pass";
    public const string TodayTime = "todayTime";
    public const string TodayExp = "todayExp";
    public const string Exp = "exp";
    public const string Step = "step";
    public const string Rewards = "rewards";
}
