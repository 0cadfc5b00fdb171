namespace Vandrel.Game.Battle.Animation;

using Vandrel.Engine.Assets;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Core.Define;

/// <summary>
/// The battle's clip sets (assets/Animations): one set per monster, soldier and fortress template. A set that lacks a
/// clip the logic waits on, has a zero length or an event past a clip's end is a load error naming file, template and
/// clip, and that clip takes its default, so no state waits for ever.
/// </summary>
public sealed class BattleClipData
{
    public const string MonsterFile = "Animations/Monster.json";
    public const string SoldierFile = "Animations/Soldier.json";
    public const string ShipFile = "Animations/Ship.json";
    public const string ShipSet = "Ship";

    public static readonly ClipRule[] MonsterRules =
    [
        new(EAnimationName.Start, 0.5f),
        new(EAnimationName.Appear, 0.6f),
        new(EAnimationName.Idle, 1f, Loop: true),
        new(EAnimationName.Move, 0.8f, Loop: true),
        new(EAnimationName.Attack, 0.5f, false, 0.3f, EAnimEvent.Attack_Normal, EAnimEvent.Attack_Bow),
        new(EAnimationName.Hit, 0.3f),
        new(EAnimationName.Death, 0.5f),
    ];

    public static readonly ClipRule[] SoldierRules =
    [
        new(EAnimationName.Idle, 1f, Loop: true),
        new(EAnimationName.Attack, 0.4f, false, 0.2f, EAnimEvent.Attack_Normal),
        new(EAnimationName.Attack_Bow, 0.35f, false, 0.15f, EAnimEvent.Attack_Bow),
        new(EAnimationName.Attack_Wand, 0.35f, false, 0.15f, EAnimEvent.Attack_Bow),
        new(EAnimationName.Move, 0.5f, true, 0.1f, EAnimEvent.Foot),
        new(EAnimationName.Jump, 0.5f),
        new(EAnimationName.Death, 0.5f),
        new(EAnimationName.Hit, 0.3f),
    ];

    public static readonly ClipRule[] ShipRules =
    [
        new(EAnimationName.Idle, 1f, Loop: true),
        new(EAnimationName.Move, 0.6f, Loop: true),
        new(EAnimationName.Death, 0.5f),
    ];

    private readonly Dictionary<string, List<AnimationClip>> sets = new(StringComparer.Ordinal);

    /// <summary>Every load error, in the order found.</summary>
    public List<string> Errors { get; } = new();

    public static BattleClipData Load(Resources resources, Logger log)
    {
        var data = new BattleClipData();
        var monsters = AnimationClipSets.Load(resources, MonsterFile, log);
        foreach (var monster in Enum.GetValues<EMonster>())
            data.Check(monsters, monster.ToString(), MonsterRules, log);
        var soldiers = AnimationClipSets.Load(resources, SoldierFile, log);
        foreach (var soldier in Enum.GetValues<ESoldierID>())
        {
            if (soldier != ESoldierID.None)
                data.Check(soldiers, soldier.ToString(), SoldierRules, log);
        }

        data.Check(AnimationClipSets.Load(resources, ShipFile, log), ShipSet, ShipRules, log);
        return data;
    }

    /// <summary>The checked clips of a template; the defaults when the template is unknown.</summary>
    public IReadOnlyList<AnimationClip> Get(string template) => sets.GetValueOrDefault(template) ?? [];

    private void Check(AnimationClipSets file, string template, ClipRule[] rules, Logger log)
    {
        var loaded = file.Get(template);
        var clips = loaded is null ? new List<AnimationClip>() : new List<AnimationClip>(loaded);
        if (loaded is null)
            Report(log, $"{file.File}: template '{template}' has no clip set; every clip takes its default");
        foreach (var rule in rules)
        {
            var index = clips.FindIndex(c => c.Name == rule.Clip.ToString());
            var fault = rule.Fault(index < 0 ? null : clips[index]);
            if (fault is null)
                continue;
            if (loaded is not null)
                Report(log, $"{file.File}: template '{template}', clip '{rule.Clip}': {fault}; the default clip is used");
            if (index >= 0)
                clips[index] = rule.MakeDefault();
            else
                clips.Add(rule.MakeDefault());
        }

        sets[template] = clips;
    }

    private void Report(Logger log, string message)
    {
        Errors.Add(message);
        log.Error(message);
    }
}
