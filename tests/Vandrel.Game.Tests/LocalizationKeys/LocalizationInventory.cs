using Vandrel.Engine;
using Vandrel.Game.Interface.Shop;
using Vandrel.Game.Shop;
using Vandrel.Game.Tests.Data;
using Vandrel.Server.Commands;

namespace Vandrel.Game.Tests.LocalizationKeys;

/// <summary>
/// Every key the game can ask for, each with where it comes from: the code (through <see cref="CodeKeyScanner"/> and
/// the <see cref="KeyFamilies"/> of built keys), the text columns of the data tables, the shop layout, the tutorial
/// and the mail the server's commands write.
/// </summary>
public sealed class LocalizationInventory
{
    private readonly List<InventoryKey> keys = [];

    public LocalizationInventory(GameDataFixture data)
    {
        Code = new CodeKeyScanner(RepositoryRoot(), new TextKeyMarks(typeof(Scene).Assembly, typeof(GameScene).Assembly));
        Families = KeyFamilies.Of(data);
        keys.AddRange(Code.Keys);
        UnknownBuiltKeys = [.. Code.Built.Where(b => !Families.Any(f => f.Matches(b)))];
        UnusedFamilies = [.. Families.Where(f => !Code.Built.Any(f.Matches))];
        foreach (var family in Families)
            keys.AddRange(family.Keys().Select(k => new InventoryKey(k, "key family " + family.Pattern)));
        AddTables(data);
        AddShopLayout(data);
        AddMail();
    }

    public IReadOnlyList<InventoryKey> Keys => keys;

    public CodeKeyScanner Code { get; }

    public IReadOnlyList<KeyFamily> Families { get; }

    /// <summary>Keys the code builds that no family names, so nothing checks their texts.</summary>
    public IReadOnlyList<BuiltKey> UnknownBuiltKeys { get; }

    /// <summary>Families no code builds any more.</summary>
    public IReadOnlyList<KeyFamily> UnusedFamilies { get; }

    public static string RepositoryRoot() =>
        Vandrel.Engine.Assets.RepositoryRoot.Find(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException($"No {Vandrel.Engine.Assets.RepositoryRoot.SolutionFile} above {AppContext.BaseDirectory}");

    private void AddTables(GameDataFixture data)
    {
        foreach (var row in data.Abilities)
        {
            Add(row.Title, $"Sheet_Ability {row.ID} title");
            Add(row.Contents, $"Sheet_Ability {row.ID} contents");
        }

        foreach (var row in data.Areas)
            Add(row.Areaname, $"Sheet_Area {row.ID} name");
        foreach (var row in data.Costumes)
            Add(row.Name, $"Sheet_FortressCostume {row.ID} name");
        foreach (var row in data.Relics)
        {
            Add(row.Title, $"Sheet_Treasure {row.ID} title");
            Add(row.Contents, $"Sheet_Treasure {row.ID} contents");
        }

        foreach (var row in data.Skills)
            Add(row.Explain, $"Sheet_Skill {row.ID} explanation");
    }

    private void AddShopLayout(GameDataFixture data)
    {
        var catalogue = new PurchaseCatalogue();
        catalogue.Build();
        foreach (var page in ShopLayout.Read(data.Host.Scene.Resources.LoadJson(ShopLayout.Path), catalogue, data.Host.Scene.Log))
        {
            Add(page.Key, "ShopLayout page");
            foreach (var cell in page.Cells)
            {
                Add(cell.Title, $"ShopLayout page {page.Key} cell title");
                Add(cell.Contents, $"ShopLayout page {page.Key} cell contents");
            }
        }
    }

    // The mail command's text is the operator's own (a key or plain words); the bots it adds bring their soldiers' names.
    private void AddMail()
    {
        foreach (var bot in BotRanker.Roster)
        {
            foreach (var soldier in bot.Soldiers.Keys)
                Add(soldier, $"server bots: {bot.Nick}'s soldier");
        }
    }

    private void Add(string key, string source)
    {
        if (key.Length > 0)
            keys.Add(new InventoryKey(key, source));
    }
}
