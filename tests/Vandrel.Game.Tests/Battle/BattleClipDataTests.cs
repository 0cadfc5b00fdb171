/*
 * Loads battle clip sets from JSON and checks that faults are gathered as messages in Errors while
 * the clips stay usable. One test reads the shipped assets, the other a set written to a temporary
 * folder.
 */
using Vandrel.Engine.Assets;
using Vandrel.Engine.Diagnostics;
using Vandrel.Game.Battle.Animation;
using Vandrel.Game.Core.Define;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Battle;

public class BattleClipDataTests
{
    [Fact]
    public void Every_shipped_clip_set_loads_cleanly()
    {
        var data = BattleClipData.Load(new Resources(AssetPaths.FindRoot(), new Logger()), new Logger());

        Assert.Empty(data.Errors);
        Assert.Contains(data.Get("Boss_Golem"), c => c.Name == "Attack" && c.Events.Any(e => e.Name == "Attack_Normal"));
    }

    [Fact]
    public void A_faulty_set_is_reported_by_file_template_and_clip_and_its_clips_take_their_defaults()
    {
        // An asset root of its own keeps the faulty set apart from the shipped ones.
        using var root = new TempFolder("vandrel-battle-clips-");
        Directory.CreateDirectory(Path.Combine(root.Path, "Animations"));
        // Appear has no length, Attack has an event at 0.9 s, past its end at 0.5 s, Idle is
        // sound, and Death is left out.
        File.WriteAllText(Path.Combine(root.Path, "Animations", "Monster.json"), """
            { "sets": { "Slime_1": { "clips": [
                { "name": "Appear", "length": 0 },
                { "name": "Attack", "length": 0.5, "events": [ { "time": 0.9, "name": "Attack_Normal" } ] },
                { "name": "Idle", "length": 1, "loop": true } ] } } }
            """);
        var data = BattleClipData.Load(new Resources(root.Path, new Logger()), new Logger());

        Assert.Contains(data.Errors, e => e.Contains("Animations/Monster.json: template 'Slime_1', clip 'Appear'", StringComparison.Ordinal));
        Assert.Contains(data.Errors, e => e.Contains("template 'Slime_1', clip 'Attack': its event 'Attack_Normal' at 0.9 s", StringComparison.Ordinal));
        Assert.Contains(data.Errors, e => e.Contains("template 'Slime_1', clip 'Death': missing", StringComparison.Ordinal));
        Assert.DoesNotContain(data.Errors, e => e.Contains("clip 'Idle'", StringComparison.Ordinal));
        var attack = data.Get("Slime_1").Single(c => c.Name == nameof(EAnimationName.Attack));
        // Just the faulty value is replaced: Attack keeps its length of 0.5 while its event moves
        // from 0.9 to 0.3.
        Assert.Equal((0.5f, 0.3f), (attack.Length, attack.Events.Single().Time));
        // The length of 0 gives way to a default of 0.6.
        Assert.Equal(0.6f, data.Get("Slime_1").Single(c => c.Name == "Appear").Length);
    }
}
