using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Vandrel.Server.Store;

namespace Vandrel.Server.Commands;

/// <summary>The operator's commands: sending mail with goods to an account, banning or unbanning one, and adding bot rankers.</summary>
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

    /// <summary>
    /// Makes sure the first <paramref name="count"/> bots of <see cref="BotRanker.Roster"/> stand in every ranking: a bot
    /// whose nickname is already taken (by itself from an earlier run, or by a player) is not added again. Bots are
    /// accounts without a device or provider id, their secret known to nobody, so nobody can sign in as one.
    /// </summary>
    /// <returns>How many bots were added.</returns>
    /// <exception cref="ArgumentException">The count is not 1 to the roster's size.</exception>
    public async Task<int> AddBotRankersAsync(int count)
    {
        if (count < 1 || count > BotRanker.Roster.Count)
            throw new ArgumentException($"There are 1 to {BotRanker.Roster.Count} bot rankers, not {count}.");
        var now = time.GetUtcNow();
        using var session = await store.BeginAsync();
        var added = 0;
        foreach (var bot in BotRanker.Roster.Take(count))
        {
            if (session.NicknameTaken(bot.Nick))
                continue;
            var account = session.CreateAccount(null, bot.Nick, RandomNumberGenerator.GetBytes(32), now.ToUnixTimeSeconds());
            var soldiers = new JsonObject();
            foreach (var (soldier, weapon) in bot.Soldiers)
                soldiers[soldier] = weapon;
            var rank = new RankRecord(bot.Score, now.ToUnixTimeMilliseconds() * 1000, bot.Fortress, bot.Cannon, soldiers.ToJsonString());
            foreach (var kind in Saves.SaveRanking.Kinds)
                session.SetRank(kind, account.Id, rank);
            added++;
        }
        session.Commit();
        return added;
    }

    private static Account Find(IGameSession session, string uid)
    {
        if (long.TryParse(uid, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && session.FindAccount(id) is { } account)
            return account;
        throw new ArgumentException($"No account has the uid {uid}.");
    }
}
