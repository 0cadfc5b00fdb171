/*
 * Gives the scene's other code one object for prices, purchases, grants and summons, and forwards
 * the work to the catalogue or to a rule set. Catalogue lookups go straight to the catalogue and
 * do not create the rules. Purchases, grants and summons go through one ShopRules, built on first
 * use and then shared. Draws and grants are separate steps: a Summon call returns a result, which
 * has to reach AddSummonData before the player owns anything.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Singletons;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;
using Vandrel.Game.Player;

namespace Vandrel.Game.Shop;

/// <summary>
/// The shop of the scene: every purchase, grant and summon of the game goes through it. It keeps the catalogue and
/// hands the rules the scene's player, tables, random source, event log, store and adverts.
/// </summary>
public sealed class PurchaseManager : MonoSingleton<PurchaseManager>, IPurchases
{
    public readonly PurchaseCatalogue catalogue = new();

    private ShopRules? rules;

    public List<PurchaseData> productList => catalogue.productList;

    public bool bStart => catalogue.bStart;

    /// <summary>
    /// Built once and kept, so the player, tables and services looked up on the first call serve
    /// every later one. GetPriceString, by contrast, looks up the player again on each call.
    /// </summary>
    private ShopRules Rules => rules ??= new ShopRules(new ShopContext(
        GameManager.For(Scene).playerData,
        GameDataManager.For(Scene),
        Scene.Rng,
        Scene.Log,
        NetworkManager.For(Scene).Log,
        NeighbourServices.For(Scene),
        Localization.Of(Scene),
        SoundManager.For(Scene),
        ShopPlatform.Of(Scene).Store,
        GameManager.For(Scene).RequestAD), catalogue);

    public override void Init() => catalogue.Build();

    public PurchaseData? GetData(EProduct product) => catalogue.GetData(product);

    public PurchaseData? GetData(string productId) => catalogue.GetData(productId);

    public long GetPriceValue(EProduct product) => catalogue.GetPriceValue(product);

    public long GetRewardValue(EProduct product) => catalogue.GetRewardValue(product);

    public ECurrency GetPriceType(EProduct product) => catalogue.GetPriceType(product);

    public bool IsNonConsumableType(EProduct product) => PurchaseCatalogue.IsNonConsumableType(product);

    public string GetPriceString(EProduct product) =>
        PriceText.GetPriceString(catalogue, product, GameManager.For(Scene).playerData, Localization.Of(Scene));

    /// <summary>The one entry of every purchase; the outcome reaches <paramref name="result"/> at once, later, or not at all.</summary>
    public void BuyProduct(EProduct type, Action<EPurchaseResult>? result) => Rules.Flow.BuyProduct(type, result);

    /// <summary>Grants a product without payment (a mail's product); a product without a catalogue row grants nothing.</summary>
    public void RequestConsumeProcess(EProduct product)
    {
        // Passing null means no soldier was chosen beforehand. No price, limit counter or callback
        // is involved on this path.
        if (catalogue.GetData(product) is { } data)
            OnConsumeProcess(data, null);
        else
            Scene.Log.Warning($"RequestConsumeProcess: {product} has no catalogue row; nothing granted");
    }

    public void OnConsumeProcess(PurchaseData data, SummonData? summonData) => Rules.Granter.OnConsumeProcess(data, summonData);

    public List<ItemValue> GetProductValue(EProduct product) => ProductGrants.GetProductValue(product, GameDataManager.For(Scene));

    public void PurchaseCallback(Action<EPurchaseResult>? result, EPurchaseResult outcome) => PurchaseFlow.PurchaseCallback(result, outcome);

    /// <summary>
    /// Reports nothing when the product's counter is full, so a caller must not wait for an answer.
    /// </summary>
    public void BuyProductMileage(ESoldierID soldierID, PurchaseData data, Action<EPurchaseResult>? result) =>
        Rules.Flow.BuyProductMileage(soldierID, data, result);

    /// <summary>
    /// Each call uses up a roll of the scene's random source. With weights 60000 and 30000 for
    /// grades 1 and 2, a roll of 75000 gives grade 2.
    /// </summary>
    public int GetGrade() => Rules.Summons.GetGrade();

    public SummonData SummonSoldier(int count) => Rules.Summons.SummonSoldier(count);

    /// <summary>
    /// Grade 0 rolls a grade for each pull; one outside 0 to 5 logs errors and returns an empty
    /// result.
    /// </summary>
    public SummonData SummonSoldier(int grade, int count, bool addMissionCount) => Rules.Summons.SummonSoldier(grade, count, addMissionCount);

    public SummonData SummonSoldier(ESoldierID soldierID, int count, bool addMissionCount) =>
        Rules.Summons.SummonSoldier(soldierID, count, addMissionCount);

    /// <summary>
    /// The result can be shorter than asked: with 3 copies left, a count of 10 returns 3 ids.
    /// </summary>
    public SummonData SummonRelic(int count) => Rules.Summons.SummonRelic(count);

    public SummonData RequestSummonData(ESoldierID id, int count, bool addMisstionCount) => SummonSoldier(id, count, addMisstionCount);

    public SummonData? RequestSummonData(EPassProduct passProduct) => Rules.Summons.RequestSummonData(passProduct);

    /// <summary>
    /// Nothing marks a result as given, so passing the same one twice adds its contents twice.
    /// </summary>
    public void AddSummonData(SummonData data) => Rules.Summons.AddSummonData(data);

    protected override void Start() => catalogue.Build();
}
