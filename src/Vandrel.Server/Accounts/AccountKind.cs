namespace Vandrel.Server.Accounts;

/// <summary>The sign-in providers a game account can be bound to, by their "accType" number.</summary>
public static class AccountKind
{
    public const int Google = 1;
    public const int Apple = 2;

    public static string? ProviderName(int accType) => accType switch
    {
        Google => nameof(Google),
        Apple => nameof(Apple),
        _ => null,
    };
}
