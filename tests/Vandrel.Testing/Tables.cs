using System.Text.Json.Nodes;
using Vandrel.Engine.Diagnostics;
using Vandrel.Game;
using Vandrel.Game.Core;

namespace Vandrel.Testing;

/// <summary>Small hand-made data tables: every table present and empty unless a test gives it rows or removes it.</summary>
public sealed class Tables
{
    public static readonly string[] Names =
    [
        "EquipPivotData", "Sheet_Area", "Sheet_MobGroup", "Sheet_Monster", "Sheet_Weapon", "Sheet_Ability", "Sheet_Soldier",
        "Sheet_FortressCostume", "Sheet_Mission", "Sheet_Treasure", "Sheet_Dungeon", "Sheet_FortressDevelop", "Sheet_Skill",
        "Sheet_SoldierPotential", "Sheet_SummonLevel", "Sheet_MileageLevel", "Sheet_Attendance", "Sheet_Pass",
    ];

    private readonly Dictionary<string, string?> files = Names.ToDictionary<string, string, string?>(
        n => "Data/" + n,
        n => n == "EquipPivotData" ? "{\"Weapons\": []}" : "{\"dataArray\": []}");

    public MemoryLogSink Sink { get; } = new();

    public List<string> Requested { get; } = [];

    /// <summary>The table with these rows, each the JSON text of one row object.</summary>
    public Tables With(string name, params string[] rows)
        => Raw(name, name == "EquipPivotData"
            ? $"{{\"Weapons\": [{string.Join(",", rows)}]}}"
            : $"{{\"SheetName\": \"Test\", \"dataArray\": [{string.Join(",", rows)}]}}");

    /// <summary>The table file exactly as given.</summary>
    public Tables Raw(string name, string json)
    {
        files["Data/" + name] = json;
        return this;
    }

    public Tables Without(string name)
    {
        files["Data/" + name] = null;
        return this;
    }

    /// <summary>A game start that reads these tables.</summary>
    public GameStart Start => new() { Tables = Read };

    public GameDataManager Load()
    {
        var manager = new GameDataManager();
        Reload(manager);
        return manager;
    }

    /// <summary>Loads the tables into a manager that may have loaded before.</summary>
    public void Reload(GameDataManager manager)
    {
        var log = new Logger();
        log.AddSink(Sink);
        manager.Load(Read, log);
    }

    private JsonNode? Read(string path)
    {
        Requested.Add(path);
        return files.TryGetValue(path, out var json) && json is not null ? JsonNode.Parse(json) : null;
    }
}
