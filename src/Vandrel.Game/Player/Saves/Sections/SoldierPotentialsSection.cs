/*
 * Saves each soldier's potential lines under the soldier's name and restores them from two
 * layouts: an object of names, or a list of one-member objects. Both go through NewSoldierKey,
 * then ReadPotentials for the soldier and ReadPotentialLine for each line. The object layout must
 * have all its lines, while the list may be shorter. Lines are filled in place, and the record's
 * Init runs once they have been read.
 */
using System.Text.Json;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Protocol.Saves;
using static Vandrel.Game.Player.Saves.Sections.SectionReading;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The SoldierPotentials section: an object of soldier names, each holding its five potential lines.</summary>
internal static class SoldierPotentialsSection
{
    public static void SaveSoldierPotentials(PlayerData player, Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var record in player.SoldierPotentials)
        {
            writer.WriteStartArray(SaveEnum<ESoldierID>.Name(record.soldierID));
            foreach (var line in record.potentials)
            {
                writer.WriteStartArray();
                writer.WriteNumberValue(line.ID);
                writer.WriteNumberValue(line.step);
                writer.WriteNumberValue((int)line.setType);
                writer.WriteBooleanValue(line.locked);
                writer.WriteNumberValue((int)line.potential);
                writer.WriteEndArray();
            }

            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }

    /// <summary>Also reads the older list of one-member objects, whose lines may be fewer and may end before the potential.</summary>
    public static void LoadSoldierPotentials(PlayerData player, SaveNode? section)
    {
        var records = player.SoldierPotentials;
        if (section is not { } node)
        {
            // Without a section the records are not removed; each is only initialised again.
            foreach (var record in records)
                record.Init();
            return;
        }

        if (node.IsObject)
        {
            foreach (var (name, value) in node.Members())
            {
                if (NewSoldierKey(value, name, records, static p => p.soldierID) is not { } id)
                    continue;
                // Too few lines in this layout throw and end the load, unlike an unknown name,
                // which only drops its entry. Lines beyond the count are not read.
                if (value.Count < GameDefine.PotentialCount)
                    throw value.Error($"has fewer than {GameDefine.PotentialCount} lines");
                ReadPotentials(player, id, value, GameDefine.PotentialCount, fullLines: true);
            }

            return;
        }

        foreach (var entry in node.Items())
        {
            var (name, value) = entry.Single();
            if (NewSoldierKey(value, name, records, static p => p.soldierID) is { } id)
                ReadPotentials(player, id, value, Math.Min(value.Count, GameDefine.PotentialCount), fullLines: false);
        }
    }

    /// <summary>
    /// Fills the first count lines of the soldier's record; lines past that keep what the record
    /// held. Callers must keep count within both the saved lines and the record's potentials. With
    /// fullLines false, each line's own length decides whether its potential is read.
    /// </summary>
    private static void ReadPotentials(PlayerData player, ESoldierID id, SaveNode lines, int count, bool fullLines)
    {
        var record = player.GetSoldierPotential(id)!;
        for (var i = 0; i < count; i++)
        {
            var line = lines.At(i);
            ReadPotentialLine(player.Context.Tables, record.potentials[i], line, fullLines || line.Count > PotentialLineFields.Potential);
        }

        record.Init();
    }

    /// <summary>
    /// Reads and checks the values before assigning the first one, so a refused line is left wholly
    /// as it was and is never half filled. Without withKind, as for an older line of four values,
    /// the kind is taken as 0.
    /// </summary>
    private static void ReadPotentialLine(GameDataManager tables, Potential line, SaveNode entry, bool withKind)
    {
        var id = entry.At(PotentialLineFields.Id).Long();
        var step = entry.At(PotentialLineFields.Step).Int();
        var set = entry.At(PotentialLineFields.SetType).Int();
        var locked = entry.At(PotentialLineFields.Locked).Bool();
        var kind = withKind ? entry.At(PotentialLineFields.Potential).Int() : 0;
        if (!SaveEnum<EPotentialSetType>.TryFromNumber(set, out var setType))
        {
            entry.Report($"potential set {set} is unknown, the line is left empty");
            return;
        }

        if (!SaveEnum<EPotential>.TryFromNumber(kind, out var potential))
        {
            entry.Report($"potential {kind} is unknown, the line is left empty");
            return;
        }

        // A line without a potential needs no table row, so its id is not checked.
        if (potential != EPotential.None && tables.GetSoldierPotentialData(id) is null)
        {
            entry.Report($"potential row {id} does not exist, the line is left empty");
            return;
        }

        line.ID = id;
        line.step = step;
        line.setType = setType;
        line.locked = locked;
        line.potential = potential;
    }
}
