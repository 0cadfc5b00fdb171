using System.Globalization;
using System.Text.Json.Nodes;
using Vandrel.Server.Store;

namespace Vandrel.Server.Commands;

/// <summary>The operator's commands: sending mail with goods to an account, and banning or unbanning one.</summary>
public sealed class ServerCommands(IGameStore store, TimeProvider time)
{
    /// <summary>Sends a mail; each good is a name the game knows (a currency, product or soldier) and an amount above 0.</summary>
    /// <returns>The new mail's id.</returns>
    /// <exception cref="ArgumentException">No account has the uid, or an amount is not above 0.</exception>
    public async Task<long> SendMailAsync(string uid, string content, IReadOnlyList<KeyValuePair<string, long>> goods, TimeSpan? lifetime = null)
    {
        var items = new JsonObject();
        foreach (var (name, amount) in goods)
        {
            if (amount <= 0 || name.Length == 0)
                throw new ArgumentException($"The good {name} needs a name and an amount above 0.");
            items[name] = amount;
        }
        var expires = lifetime is { } span ? time.GetUtcNow().Add(span).ToUnixTimeSeconds() : 0;

        using var session = await store.BeginAsync();
        var id = session.AddMail(Find(session, uid).Id, content, items.ToJsonString(), expires);
        session.Commit();
        return id;
    }

    /// <exception cref="ArgumentException">No account has the uid.</exception>
    public async Task SetBannedAsync(string uid, bool banned)
    {
        using var session = await store.BeginAsync();
        session.SetBanned(Find(session, uid).Id, banned);
        session.Commit();
    }

    private static Account Find(IGameSession session, string uid)
    {
        if (long.TryParse(uid, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && session.FindAccount(id) is { } account)
            return account;
        throw new ArgumentException($"No account has the uid {uid}.");
    }
}
