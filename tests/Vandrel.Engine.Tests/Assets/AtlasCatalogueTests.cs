/*
 * Holds the atlas files, art-manifest.json, the data tables and the names listed here against each
 * other. Sprites and sounds are looked up through the engine's Resources, while painted pixels are
 * read straight from the page files by Page and its helpers. The arrays at the end feed the
 * theories, which make each name a test case. xunit builds a new instance for each case, so every
 * log sink starts empty, whereas decoded pages are shared in a static cache behind a lock.
 */
using System.Text.Json.Nodes;
using StbImageSharp;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Diagnostics;

namespace Vandrel.Engine.Tests.Assets;

// Checks the baked catalogue under assets/: every atlas loads in the engine's format and every promised name resolves to a painted sprite or a clip.
public class AtlasCatalogueTests
{
    /// <summary>
    /// Static because the data methods of the theories run without an instance and need it too.
    /// </summary>
    private static readonly string Root = AssetPaths.FindRoot();
    /// <summary>
    /// Decoded pages by file path, kept because many sprites share a page and decoding one is slow.
    /// Go through Page, which takes the lock.
    /// </summary>
    private static readonly Dictionary<string, ImageResult> Pages = new();

    /// <summary>
    /// Receives what Resources logs, so a test can finish by checking that loading raised no error.
    /// </summary>
    private readonly MemoryLogSink log = new();
    private readonly Resources resources;

    public AtlasCatalogueTests()
    {
        var logger = new Logger();
        logger.AddSink(log);
        resources = new Resources(Root, logger);
    }

    /// <summary>
    /// Sorted because GetFiles promises no order; without the extension, a name can be appended to
    /// "Atlases/" for LoadAtlas.
    /// </summary>
    private static IEnumerable<string> AtlasNames() =>
        Directory.GetFiles(Path.Combine(Root, "Atlases"), "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!;

    /// <summary>
    /// Parses the file afresh on each call; a missing or malformed manifest throws and so fails the
    /// test that asked for it.
    /// </summary>
    private static JsonObject Manifest() => JsonNode.Parse(File.ReadAllText(Path.Combine(Root, "art-manifest.json")))!.AsObject();

    [Fact]
    public void Every_atlas_loads_with_power_of_two_pages_and_sprites_sorted_by_name_inside_them()
    {
        // Without this an empty folder would pass, as the loop would have nothing to check.
        Assert.NotEmpty(AtlasNames());
        foreach (var name in AtlasNames())
        {
            var atlas = resources.LoadAtlas("Atlases/" + name);
            Assert.NotNull(atlas);
            // The order is read from the file itself, because the order of atlas.Sprites could be
            // the engine's own doing.
            var table = JsonNode.Parse(File.ReadAllText(Path.Combine(Root, "Atlases", name + ".json")))!;
            var names = table["sprites"]!.AsArray().Select(s => s!["name"]!.GetValue<string>()).ToList();
            // Ordinal order compares character by character, so Goods_10 stands before Goods_2.
            Assert.Equal(names.Order(StringComparer.Ordinal), names);
            foreach (var sprite in atlas.Sprites)
            {
                var texture = sprite.Texture;
                Assert.True(IsPowerOfTwo(texture.Width) && IsPowerOfTwo(texture.Height) && texture.Width <= 2048 && texture.Height <= 2048, $"{sprite} page {texture.Width}x{texture.Height}");
                // X + Width may equal the page width, because the right and bottom edges are
                // exclusive.
                Assert.True(sprite.X >= 0 && sprite.Y >= 0 && sprite.X + sprite.Width <= texture.Width && sprite.Y + sprite.Height <= texture.Height, $"{sprite} lies outside its page");
            }
        }
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Sprite_names_are_unique_over_all_atlases()
    {
        // Maps each sprite name to the atlas where it was first seen. FindSprite takes a name
        // alone, so a name in two atlases would be ambiguous. A failed TryAdd keeps the first
        // entry, which lets the message name both atlases.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in AtlasNames())
        {
            foreach (var sprite in resources.LoadAtlas("Atlases/" + name)!.Sprites)
                Assert.True(seen.TryAdd(sprite.Name, name), $"{sprite.Name} is in {seen.GetValueOrDefault(sprite.Name)} and {name}");
        }
    }

    [Fact]
    public void Every_sprite_the_manifest_promises_resolves_at_its_size_and_is_not_empty()
    {
        foreach (var node in Manifest()["sprites"]!.AsArray())
        {
            var name = node!["name"]!.GetValue<string>();
            var sprite = resources.FindSprite(name);
            // Checked with a message of its own, as the lines below read the sprite and would
            // otherwise fail without naming it.
            Assert.True(sprite is not null, $"{name} is not in any atlas");
            Assert.Equal(node["atlas"]!.GetValue<string>(), sprite.Atlas.Name);
            Assert.Equal(node["size"]![0]!.GetValue<int>(), sprite.Width);
            Assert.Equal(node["size"]![1]!.GetValue<int>(), sprite.Height);
            Assert.True(HasPaint(sprite), $"{name} is empty");
        }
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Builds the cases from fixed names, numbered ranges and the arrays at the end of the class. A
    /// sprite that the game begins to use has to be added to one of these to be covered.
    /// </summary>
    public static TheoryData<string> GameSprites()
    {
        var names = new TheoryData<string>();
        string[] fixedNames =
        [
            "Goods_1", "Goods_2", "Goods_3", "Goods_5", "Goods_6", "Goods_7", "Goods_8", "Goods_9", "Goods_10", "Goods_11", "Goods_12", "Goods_13", "Goods_14", "Goods_15",
            "Goods_16", "Goods_17", "Icon_AD2", "Job_Warrior", "Job_Wizard", "Job_Archer", "Hammer_1", "ShopBox_11", "Playpoint_30", "Playpoint_50",
            "Shop_Gem_2", "Shop_Gem_4", "Shop_Gem_5", "Shop_Gem_6", "Lock_1", "Lock_2", "Icon_Mail2", "Icon_Mail3", "Attack",
            "Rank_1", "Rank_2", "Rank_3", "Rank_4", "Rank_5", "Dungeon_BG_1", "Dungeon_BG_2", "Dungeon_BG_3", "Soldier_4_6_Body", "House_Blacksmith_1",
            "Endowment_Glutton", "Endowment_Fight", "Endowment_Scholar", "Endowment_Technician", "Endowment_Merchant", "Logo_Vandrel",
        ];
        foreach (var name in fixedNames)
            names.Add(name);
        // The format 00 pads to two digits: Shop_Product_01 up to Shop_Product_13.
        for (var i = 1; i <= 13; i++)
            names.Add($"Shop_Product_{i:00}");
        // Pairs of grade and number of soldiers: 10 + 9 + 8 + 6 + 5 = 38 names, from Soldier_1_1
        // to Soldier_5_5.
        foreach (var (grade, count) in new[] { (1, 10), (2, 9), (3, 8), (4, 6), (5, 5) })
        {
            for (var i = 1; i <= count; i++)
                names.Add($"Soldier_{grade}_{i}");
        }
        foreach (var monster in Monsters)
            names.Add(monster);
        for (var i = 1; i <= 6; i++)
        {
            names.Add($"Fortress_{i}");
            names.Add($"Cannon_{i}");
            names.Add($"Wheel_{i}");
        }
        for (var i = 1; i <= 150; i++)
            names.Add($"Weapon_{i}");
        // One name stands for each effect, the one ending in _0; higher numbers are not checked
        // here.
        foreach (var effect in Effects)
            names.Add($"Effect_{effect}_0");
        foreach (var projectile in Projectiles)
            names.Add($"Projectile_{projectile}");
        foreach (var effect in UIEffects)
            names.Add($"UIEffect_{effect}_0");
        // Each map needs four layers and an area icon, so the ten maps add 50 names.
        foreach (var map in Maps)
        {
            foreach (var layer in new[] { "Sky", "Far", "Near", "Ground" })
                names.Add($"Map_{map}_{layer}");
            names.Add($"Icon_Area_{map}");
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(GameSprites))]
    public void Every_sprite_the_game_names_resolves(string name)
    {
        Assert.NotNull(resources.FindSprite(name));
    }

    /// <summary>
    /// Pairs each sprite name found by DataTableSprites.All with its source, which the theory uses
    /// only to say in its message who asked for the sprite.
    /// </summary>
    public static TheoryData<string, string> DataSprites()
    {
        var names = new TheoryData<string, string>();
        foreach (var (name, source) in DataTableSprites.All(Root))
            names.Add(name, source);
        return names;
    }

    [Theory]
    [MemberData(nameof(DataSprites))]
    public void Every_sprite_the_data_tables_name_resolves(string name, string source)
    {
        Assert.True(resources.FindSprite(name) is not null, $"{name} (named by {source}) is not in any atlas");
    }

    [Fact]
    public void Every_weapon_pivot_row_holds_its_picture_at_the_baked_grip_on_the_painted_shape_in_its_colour()
    {
        // The picture name in "img" links three places: the pivot row, the sprite in the atlas and
        // the manifest's weapon index.
        var rows = JsonNode.Parse(File.ReadAllText(Path.Combine(Root, "Data", "EquipPivotData.json")))!["Weapons"]!.AsArray();
        var index = Manifest()["index"]!["weapons"]!;
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var name = row!["img"]!.GetValue<string>();
            var sprite = resources.FindSprite(name);
            Assert.True(sprite is not null, $"{name} is not in any atlas");
            var x = row["pivot"]!["x"]!.GetValue<float>();
            var y = row["pivot"]!["y"]!.GetValue<float>();
            // Rows hold pixels, sprites hold shares of their size: a PivotX of 0.25 on a picture
            // 80 wide must read 20 in the row. The tolerance of 0.01 absorbs float rounding.
            Assert.True(Math.Abs(x - sprite.PivotX * sprite.Width) < 0.01f && Math.Abs(y - sprite.PivotY * sprite.Height) < 0.01f,
                $"{name}: pivot row ({x}, {y}) but the picture's pivot is ({sprite.PivotX * sprite.Width}, {sprite.PivotY * sprite.Height})");
            // Pivots count from the bottom-left corner, page rows from the top.
            Assert.True(HasPaintNear(sprite, (int)x, sprite.Height - 1 - (int)y, 3), $"{name}: the grip ({x}, {y}) is off the painted weapon");
            // The ?. operators turn a missing index entry or colour into null, which shows up as a
            // mismatch with the row's text and not as an exception.
            Assert.Equal(index[name]?["fxColor"]?.GetValue<string>(), row["fxColor"]!.GetValue<string>());
        }
    }

    [Fact]
    public void Each_weapon_tier_looks_different_from_the_tiers_beside_it()
    {
        // Groups the weapons by kind and sorts each group by tier, so that neighbours in a list
        // are neighbouring tiers.
        var tiers = Manifest()["index"]!["weapons"]!.AsObject()
            .GroupBy(weapon => weapon.Value!["kind"]!.GetValue<string>())
            .Select(kind => kind.OrderBy(weapon => weapon.Value!["tier"]!.GetValue<int>()).Select(weapon => resources.FindSprite(weapon.Key)!).ToList())
            .ToList();
        Assert.NotEmpty(tiers);
        foreach (var kind in tiers)
        {
            // Starts at 1 so that each picture has one before it; a kind with a single tier forms
            // no pair and passes.
            for (var i = 1; i < kind.Count; i++)
            {
                var changed = ChangedShare(kind[i - 1], kind[i]);
                Assert.True(changed >= 0.15f, $"{kind[i - 1].Name} and {kind[i].Name} differ in only {changed:P0} of their painted pixels");
            }
        }
    }

    /// <summary>
    /// The first three lists hold complete names. A random family is expanded with two digits, so
    /// ("Sword", 4) gives Sword_01 to Sword_04.
    /// </summary>
    public static TheoryData<string> GameSounds()
    {
        var names = new TheoryData<string>();
        foreach (var name in BgmSounds.Concat(UISounds).Concat(FXSounds))
            names.Add(name);
        foreach (var (family, count) in RandomFamilies)
        {
            for (var i = 1; i <= count; i++)
                names.Add($"{family}_{i:00}");
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(GameSounds))]
    public void Every_sound_the_game_plays_is_a_mono_16_bit_22050_hz_clip(string name)
    {
        var clip = resources.LoadSound("Sounds/" + name);
        Assert.NotNull(clip);
        Assert.True(clip.Length > 0.02f);
        // Reads the WAV header from the file, since the loaded clip need not show how it was
        // stored. With the format chunk right after the RIFF header, the channel count is at byte
        // 22, the sample rate at 24 and the bits per sample at 34, so 36 bytes are enough.
        var header = File.ReadAllBytes(Path.Combine(Root, "Sounds", name + ".wav"))[..36];
        Assert.Equal(1, BitConverter.ToInt16(header, 22));
        Assert.Equal(22050, BitConverter.ToInt32(header, 24));
        Assert.Equal(16, BitConverter.ToInt16(header, 34));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_random_sound_families_fill_forty_two_slots_in_order()
    {
        var listed = Manifest()["index"]!["randomSounds"]!.AsArray().Select(n => n!.GetValue<string>()).ToList();
        // Expands the families in array order: 4 + 5 + 4 + 5 + 3 + 4 + 8 + 3 + 3 + 3 = 42 names.
        // Comparing lists, not sets, makes a swapped pair fail too.
        var expected = RandomFamilies.SelectMany(f => Enumerable.Range(1, f.Count).Select(i => $"{f.Family}_{i:00}")).ToList();
        Assert.Equal(expected, listed);
    }

    /// <summary>
    /// A power of two has a single bit set, which value &amp; (value - 1) clears: 64 &amp; 63 is 0,
    /// but 96 &amp; 95 is 64. Zero would pass the bit test, so it is ruled out first.
    /// </summary>
    private static bool IsPowerOfTwo(int value) => value > 0 && (value & (value - 1)) == 0;

    /// <summary>
    /// A minimum alpha of 1 accepts the faintest pixel, so only a fully transparent picture counts
    /// as empty.
    /// </summary>
    private static bool HasPaint(SpriteFrame sprite) => HasPaintIn(sprite, 0, 0, sprite.Width, sprite.Height, 1);

    // Whether the sprite is clearly painted (alpha above half) within `radius` pixels of (x, y), counted from its top-left.
    private static bool HasPaintNear(SpriteFrame sprite, int x, int y, int radius) =>
        HasPaintIn(sprite, Math.Max(0, x - radius), Math.Max(0, y - radius), Math.Min(sprite.Width, x + radius + 1), Math.Min(sprite.Height, y + radius + 1), 128);

    /// <summary>
    /// The rectangle counts from the sprite's top-left corner, with right and bottom exclusive, and
    /// is moved onto the page by sprite.X and sprite.Y. Callers must keep it within the sprite, or
    /// a neighbour's pixels on the same page would count. An empty rectangle gives false.
    /// </summary>
    private static bool HasPaintIn(SpriteFrame sprite, int left, int top, int right, int bottom, int minAlpha)
    {
        var page = Page(sprite);
        for (var y = sprite.Y + top; y < sprite.Y + bottom; y++)
        {
            for (var x = sprite.X + left; x < sprite.X + right; x++)
            {
                // Pixels are four bytes in RGBA order, so alpha is at + 3: for pixel (2, 1) on a
                // page 256 wide that is (256 + 2) * 4 + 3 = 1035.
                if (page.Data[(y * page.Width + x) * 4 + 3] >= minAlpha)
                    return true;
            }
        }
        return false;
    }

    // The share of the pixels painted in either picture whose colour a player would see change (channels, alpha-weighted, apart by a quarter in all).
    private static float ChangedShare(SpriteFrame a, SpriteFrame b)
    {
        // One pair of x and y walks both pictures, so unequal sizes would read beyond one of them.
        Assert.True(a.Width == b.Width && a.Height == b.Height, $"{a} and {b} differ in size");
        var (pageA, pageB) = (Page(a), Page(b));
        var (painted, changed) = (0, 0);
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                // The two sprites have their own offsets and perhaps pages of different widths, so
                // each needs its own index for the same x and y.
                var at = ((a.Y + y) * pageA.Width + a.X + x) * 4;
                var bt = ((b.Y + y) * pageB.Width + b.X + x) * 4;
                // Skips a pixel only if it is below half alpha in both pictures. One painted in a
                // single picture still counts, so a change of outline weighs in as well as a
                // change of colour.
                if (pageA.Data[at + 3] < 128 && pageB.Data[bt + 3] < 128)
                    continue;
                painted++;
                var distance = 0;
                // Adds up the differences of all four channels, at most 4 * 255 = 1020, so the
                // limit of 255 is a quarter. Opaque red against opaque black differs by exactly
                // 255 and counts as changed.
                for (var c = 0; c < 4; c++)
                    distance += Math.Abs(Premultiplied(pageA.Data, at, c) - Premultiplied(pageB.Data, bt, c));
                if (distance >= 255)
                    changed++;
            }
        }
        // Two pictures without paint give 0, not 0 / 0, and so fail the 15 percent test with a
        // readable figure.
        return painted == 0 ? 0 : (float)changed / painted;
    }

    /// <summary>
    /// Scales a colour by its alpha, so that colour stored under transparent pixels carries no
    /// weight: 200 becomes 100 at alpha 128 and 0 at alpha 0. Channel 3 is the alpha itself and is
    /// returned as it is.
    /// </summary>
    private static int Premultiplied(byte[] data, int at, int channel) => channel == 3 ? data[at + 3] : data[at + channel] * data[at + 3] / 255;

    private static ImageResult Page(SpriteFrame sprite)
    {
        // A Dictionary does not support concurrent writes. The lock also covers the decoding, so
        // two callers cannot decode the same page at once.
        lock (Pages)
        {
            if (!Pages.TryGetValue(sprite.Texture.Path, out var page))
            {
                using var stream = File.OpenRead(sprite.Texture.Path);
                // Asks for four channels whatever the file holds, because the index arithmetic of
                // the callers counts four bytes a pixel.
                page = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
                Pages[sprite.Texture.Path] = page;
            }
            return page;
        }
    }

    /// <summary>
    /// Complete sprite names, used as they stand; the entries of Effects, Projectiles, UIEffects
    /// and Maps get a prefix in GameSprites.
    /// </summary>
    private static readonly string[] Monsters =
    [
        "Willows_1", "Willows_2", "Willows_3", "Willows_4", "GoblinWarrior_1", "GoblinWarrior_2", "GoblinWarrior_3", "GoblinWarrior_4", "GoblinWarrior_5",
        "GoblinArcher_1", "GoblinArcher_2", "GoblinArcher_3", "GoblinArcher_4", "GoblinArcher_5", "GoblinWizard_1", "GoblinWizard_2", "GoblinWizard_3",
        "GoblinWizard_4", "GoblinWizard_5", "GoblinWizard_6", "GoblinCook_1", "GoblinFarmer_1", "SkeletonWarrior_1", "SkeletonWarrior_2", "SkeletonWarrior_3",
        "SkeletonWarrior_4", "SkeletonArcher_1", "SkeletonArcher_2", "SkeletonArcher_3", "SkeletonWizard_1", "SkeletonWizard_2", "SkeletonWizard_3",
        "Slime_1", "Slime_2", "Slime_3", "Slime_4", "Mushroom_1", "Mushroom_2", "Mushroom_3", "MouthBat_1", "MouthBat_2", "MouthBat_3", "Boss_Golem",
        "Boss_GluttonPlant", "Boss_Recycle_01", "Boss_Recycle_02", "Boss_Recycle_03", "Boss_Village_01", "Boss_Village_02", "Boss_Village_03", "Boss_Village_04",
    ];

    /// <summary>
    /// Sword becomes Effect_Sword_0. The spelling has to match the atlas, so do not tidy up an
    /// entry such as Sturn here alone.
    /// </summary>
    private static readonly string[] Effects =
    [
        "Sword", "SideDust", "JumpDust", "PowerUp", "Shield", "Heal", "Burst", "ArrowRainCast", "UpCannon", "ArrowRain", "Casting", "HealCast", "ShieldCast",
        "PowerUpCast", "NovaCast", "Nova", "Shout", "Sturn", "Rafflesia", "SunFlower", "SunFlowerCast", "PoisonBottle", "HPDown", "IceSpear", "Fire", "Meteor",
        "FireBurst", "IllusionHit", "IllusionSword", "Kill", "SpeedUp", "BlackHole", "CannonBurst", "CannonStart", "HammerSwing", "NormalHit", "SwordHit",
        "MushroomPosion", "Bite", "RecycleHit", "Breakthrough", "WoodSword", "FireFish", "IceDaggerWave", "Slow", "CoinBurst", "CoolingDown", "CannonDrop",
        "IceWaveCast", "StoneSpike", "StonePillar", "WoodPillar",
    ];

    /// <summary>
    /// The prefix is added to the whole entry, so Monster_Arrow is looked up as
    /// Projectile_Monster_Arrow.
    /// </summary>
    private static readonly string[] Projectiles =
    [
        "Arrow", "Monster_Arrow", "Magic", "RafflesiaSeed", "SunFlowerSeed", "Bottle", "IllusionSword", "Cannon", "Monster_Rice", "InvisibleWave", "CoinBag",
        "IceBall", "IceBullet", "Monster_Magic",
    ];

    private static readonly string[] UIEffects = ["Light", "BlackSmith", "CreateItem", "UpgradeItem", "Currency", "Clean", "Steam", "Heart", "BlackSmithAnim"];

    /// <summary>
    /// Dungeon01 is expanded to Map_Dungeon01_Sky, the other three layers and Icon_Area_Dungeon01.
    /// </summary>
    private static readonly string[] Maps =
        ["Dungeon01", "Dungeon02", "Dungeon03", "Dungeon04", "Dungeon05", "Dungeon06", "BossDungeon", "RecycleDungeon", "VillageDungeon", "Dungeon07"];

    /// <summary>
    /// Sound entries are file names in the Sounds folder without ".wav"; the theory uses them both
    /// for LoadSound and to open the file.
    /// </summary>
    private static readonly string[] BgmSounds = ["Dark", "Shop", "Forest", "Town"];

    private static readonly string[] UISounds =
    [
        "Click", "PopUp", "Steam", "Clean", "Coin", "Gem", "Keys", "MissionBell", "FortressMetInput", "FortressDevelopStart", "FortressPowerOn", "SoldierLevelUp",
        "PowerUp", "Error", "SummonSoldierStart", "SummonRelicStart", "SummonOpen", "NewWeapon", "BossAppear", "UniqueSummon",
    ];

    private static readonly string[] FXSounds =
    [
        "Jump", "Landing", "Breakthrough", "MagicShield", "CannonBurst", "ArrowRain", "PowerBuff", "Heal", "Nova", "SkillExplode", "SmallExplosion", "GrowMonster",
        "SummonRafflesia", "Throw", "GlassBreak", "Burn", "IceSpear", "Meteor", "SummonSword", "FlySword", "MustKill", "BlackHole", "Boing", "CannonFire",
        "CannonDrop", "CoinBurst", "WoodSword", "IceDaggerWave", "CoolingDown", "IceBullet", "WoodPillar", "FireBall",
    ];

    /// <summary>
    /// Order and counts both matter, as the expanded list must equal the manifest's randomSounds
    /// entry by entry. A family added, moved or resized here needs the same change there.
    /// </summary>
    private static readonly (string Family, int Count)[] RandomFamilies =
    [
        ("Sword", 4), ("Bow", 5), ("Wand", 4), ("Blacksmith", 5), ("Merge", 3), ("Foot", 4), ("Skibbet", 8), ("Crush", 3), ("GodHammer", 3), ("SummonPop", 3),
    ];
}
