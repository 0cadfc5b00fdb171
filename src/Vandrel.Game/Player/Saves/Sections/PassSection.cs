/*
 * Saves each pass under its enum name with points, step and reward flags, and rebuilds the whole
 * list on load. The list is cleared first, so a missing section leaves no passes. Each entry is
 * then checked for a known name, a real pass kind and no earlier entry of that kind before a
 * PassData is built and added.
 */
using System.Text.Json;
using Vandrel.Game.Core.Define;
using Vandrel.Protocol.Saves;
using static Vandrel.Game.Player.Saves.Sections.SectionReading;

namespace Vandrel.Game.Player.Saves.Sections;

/// <summary>The Pass section: one object per merge pass with its points, steps and claimed rewards.</summary>
internal static class PassSection
{
    public static void SavePass(PlayerData player, Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var pass in player.Passes.Passes)
        {
            writer.WriteStartObject();
            writer.WriteString(PassFields.Pass, SaveEnum<EPass>.Name(pass.pass));
            writer.WriteNumber(PassFields.TodayTime, pass.todayTime);
            writer.WriteNumber(PassFields.TodayExp, pass.todayExp);
            writer.WriteNumber(PassFields.Exp, pass.exp);
            writer.WriteNumber(PassFields.Step, pass.step);
            writer.WriteStartArray(PassFields.Rewards);
            foreach (var flags in pass.rewards)
                writer.WriteNumberValue(flags);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    public static void LoadPass(PlayerData player, SaveNode? section)
    {
        var passes = player.Passes;
        passes.Clear();
        if (section is not { } node)
            return;
        foreach (var entry in node.Items())
        {
            var at = entry.Required(PassFields.Pass);
            var name = at.Text();
            // The fields are fetched before the name is judged, so Required runs on them even when
            // the entry is then dropped. The number checks on points and step run only for an
            // entry that is kept.
            var todayTime = entry.Required(PassFields.TodayTime).Long();
            var todayExp = entry.Required(PassFields.TodayExp);
            var exp = entry.Required(PassFields.Exp);
            var step = entry.Required(PassFields.Step);
            var rewards = entry.Required(PassFields.Rewards);
            if (!Member(at, name, "pass", out EPass kind))
                continue;
            // Both values are enum members, so Member accepts their names; they have to be turned
            // away here.
            if (kind is EPass.None or EPass.MergePass_End)
            {
                at.Report($"\"{name}\" is no merge pass, dropped");
                continue;
            }

            // The search covers passes added earlier in this loop, so the first entry of a kind is
            // the one kept.
            if (passes.Passes.Exists(p => p.pass == kind))
            {
                at.Report($"pass {name} is saved twice, the second is dropped");
                continue;
            }

            var pass = new PassData(player.RecordOwner, kind)
            {
                todayTime = todayTime,
                todayExp = todayExp.NonNegativeInt(),
                exp = exp.NonNegativeInt(),
                step = step.NonNegativeInt(),
            };
            // Reward flags are read as bytes and kept in saved order, because the save gives them
            // no other key.
            foreach (var flags in rewards.Items())
                pass.rewards.Add(flags.Byte());
            passes.AddPass(pass);
        }
    }
}
