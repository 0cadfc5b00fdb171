using System.Collections;
using System.Text.Json.Nodes;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;
using Vandrel.Testing;
using Vandrel.Testing.Network;
using Vandrel.Testing.SignIn;

namespace Vandrel.Game.Tests.Shop;

/// <summary>
/// The shop over the shipped tables on a Monday noon of the server clock, signed in, with the adverts started: notices,
/// pop-ups, saves and every purchase's outcomes are recorded; the event log is the game's own.
/// </summary>
internal sealed class ShopWorld : IDisposable
{
    public static readonly DateTime Monday = new(2026, 3, 9, 12, 0, 0, DateTimeKind.Utc);

    public ShopWorld(ShopSettings? settings = null, IAdService? adverts = null, bool online = true)
    {
        Net = new NetWorld();
        var platform = ShopPlatform.Desktop(settings ?? new ShopSettings(), Scene);
        Scene.Store.Replace(adverts is null ? platform : platform with { Adverts = adverts });
        var services = NeighbourServices.For(Scene);
        services.Notices = Notices;
        services.Network = Saves;
        Net.Reachability.IsReachable = online;
        Net.SignIn();
        Net.World.ServerTime = Monday;
        Assert.True(Player.LoadUserData(null).Succeeded);
        Player.LoadStatus();
        foreach (var currency in Enum.GetValues<ECurrency>())
            startBalances[currency] = Balance(currency);
        startSoldiers = Player.GetSoldiers().Sum(s => s.count.Total);
        Run(Adverts.InitAdvertisement());
    }

    private readonly Dictionary<ECurrency, long> startBalances = [];

    private readonly long startSoldiers;

    public NetWorld Net { get; }

    public Vandrel.Engine.Scene Scene => Net.World.Scene;

    public PurchaseManager Shop => PurchaseManager.For(Scene);

    public AdvertisementManager Adverts => AdvertisementManager.For(Scene);

    public PlayerData Player => Net.Player;

    public RecordingNotices Notices { get; } = new();

    public MessageBoxes PopUps => Net.Boxes;

    public CountingSaves Saves { get; } = new();

    public Localization Text => Localization.Of(Scene);

    /// <summary>Every outcome reported to <see cref="Buy"/>'s callbacks, in order.</summary>
    public List<(EProduct Product, EPurchaseResult Result)> Results { get; } = [];

    public DateTime ServerTime
    {
        get => Net.World.ServerTime;
        set => Net.World.ServerTime = value;
    }

    public void Buy(EProduct product) => Shop.BuyProduct(product, result => Results.Add((product, result)));

    public long Balance(ECurrency currency) => Player.GetCurrency(currency).GetLongType();

    /// <summary>What the balance gained since the world was made (a new player starts with a few hammers).</summary>
    public long Gained(ECurrency currency) => Balance(currency) - startBalances[currency];

    /// <summary>Soldier copies gained since the world was made (a new player starts with one soldier).</summary>
    public long SoldiersGained => Player.GetSoldiers().Sum(s => s.count.Total) - startSoldiers;

    public void Give(ECurrency currency, long amount) => Player.AddCurrency(currency, amount);

    public void Step(int frames = 1) => Net.World.Step(frames);

    /// <summary>The [before, delta, after] of an item in the shop entry of the product; null when it has none.</summary>
    public long[]? Logged(EProduct product, string item)
    {
        var entries = Net.Network.Log.Log["shop@" + product] as JsonArray;
        if (entries is not [JsonObject entry, ..] || entry["items"]?[item] is not JsonArray change)
            return null;
        return [.. change.Select(v => v!.GetValue<long>())];
    }

    /// <summary>The ids of the summon results opened, in order, each with whether it offered buy-again buttons.</summary>
    public List<(SummonData Result, bool BuyAgain)> Summons =>
        [.. PopUps.Opened.Where(o => o.Kind == Game.PopUps.EPopUp.UIPopUpSummon).Select(o => ((SummonData)o.Params[0], o.Params.Length == 1))];

    public void Dispose() => Net.Dispose();

    private void Run(IEnumerator routine)
    {
        Adverts.StartRoutine(routine);
        Step();
    }

    /// <summary>A server connection that counts the saves asked for.</summary>
    internal sealed class CountingSaves : IServerConnection
    {
        public int Count { get; private set; }

        public IEnumerator ProcessLogin()
        {
            yield break;
        }

        public void RequestSaveData() => Count++;

        public void Clear()
        {
        }

        public bool IsInGame() => true;

        public void LeaveInGame()
        {
        }
    }
}
