/*
 * Hands out pooled skill objects for casts and passes fight events on to the skills still running.
 * TrySkill checks the row's shape, takes an object from the pool and starts it. The Check methods
 * walk a snapshot of the active skills, since an effect may kill or spawn and so re-enter this
 * manager during the walk. Combo data is made on first request and kept for later casts.
 */
namespace Vandrel.Game.Battle.Skill;

using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Pooling;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Player;

/// <summary>Casts soldiers' skills from a pool, keeps the second effects of combo rows and tells running skills what happens in the fight.</summary>
public sealed class SkillManager : PoolManager
{
    public const string Folder = "Skill";
    public const string TemplateName = "Skill";

    /// <summary>
    /// Filled by GetSubSkillData; one entry serves all casts of the same skill id, so a change to
    /// an entry shows in each of them.
    /// </summary>
    public readonly List<SkillValueData> SubSkillDatas = new();

    public BattleManager battleMgr = null!;

    // Whether each row seen fits the code of its id; the table's rows are checked when the manager wakes.
    private readonly Dictionary<Sheet_SkillData, bool> shapeChecks = new(ReferenceEqualityComparer.Instance);
    // One snapshot per nesting level: a skill's effect can kill, spawn and so call back in.
    private readonly List<List<SkillObject>> snapshots = new();
    /// <summary>
    /// Number of snapshots now in use, and so the index of the next free list.
    /// </summary>
    private int snapshotDepth;

    /// <summary>
    /// Checks the whole table up front, so misfit rows are logged at start and not at their first
    /// cast.
    /// </summary>
    protected override void Awake()
    {
        FolderPath = Folder;
        foreach (var row in GameDataManager.For(Scene).GetSkillDatas())
            Fits(row);
    }

    /// <summary>
    /// Returns null when the row does not fit or the pool yields no SkillObject. The manager must
    /// be set before Init, which reaches the battle through it, and the callback has already run
    /// when this returns.
    /// </summary>
    public SkillObject? TrySkill(Soldier soldier, Sheet_SkillData dbSkillData, Action? callback)
    {
        if (!Fits(dbSkillData) || GetObject(TemplateName) is not SkillObject skill)
            return null;
        skill.skillMgr = this;
        skill.Init(soldier, dbSkillData, callback);
        return skill;
    }

    public SkillValueData? GetSubSkillData(Sheet_SkillData skillData)
    {
        foreach (var data in SubSkillDatas)
        {
            if (data.id == skillData.ID)
                return data;
        }

        // A row without a second effect returns null and is not remembered, so it is worked out
        // again on the next request.
        if (SkillValueData.SubSkillOf(skillData) is not { } made)
            return null;
        SubSkillDatas.Add(made);
        return made;
    }

    public void CheckCreatePlayer(Character target)
    {
        var skills = TakeSnapshot();
        foreach (var skill in skills)
            skill.CheckExcuteCreatePlayer(target);
        ReleaseSnapshot(skills);
    }

    public void CheckCreateMonster(Character target)
    {
        var skills = TakeSnapshot();
        foreach (var skill in skills)
            skill.CheckExcuteCreateMonster(target);
        ReleaseSnapshot(skills);
    }

    /// <summary>
    /// Only skills cast by the attacker hear of the hit; the creation checks go to all active
    /// skills.
    /// </summary>
    public void CheckAttack(Character attacker, Character target)
    {
        var skills = TakeSnapshot();
        foreach (var skill in skills)
        {
            if (skill.IsCaster(attacker))
                skill.CheckExcuteAttack(target);
        }

        ReleaseSnapshot(skills);
    }

    /// <summary>Plays a skill sound unless the power-save screen is shown.</summary>
    public void PlaySound(ESound_FX sound)
    {
        if (!NeighbourServices.For(Scene).ScreenSaver.IsActive())
            SoundManager.For(Scene).PlaySFX(sound);
    }

    /// <summary>
    /// Answers are remembered per row instance, so a misfit is logged once however often it is
    /// cast.
    /// </summary>
    private bool Fits(Sheet_SkillData row)
    {
        if (shapeChecks.TryGetValue(row, out var fits))
            return fits;
        fits = SkillShape.Fits(row);
        shapeChecks[row] = fits;
        if (!fits)
            Scene.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Skill ({0}) does not fit the shape its code needs; it does nothing", row.ID));
        return fits;
    }

    /// <summary>
    /// The outermost walk uses list 0, a walk started inside it list 1, and so on. Lists are kept
    /// for reuse, so deeper nesting only allocates the first time.
    /// </summary>
    private List<SkillObject> TakeSnapshot()
    {
        if (snapshotDepth == snapshots.Count)
            snapshots.Add(new List<SkillObject>());
        var skills = snapshots[snapshotDepth++];
        foreach (var pooled in Pools)
        {
            if (pooled.Active && pooled is SkillObject skill)
                skills.Add(skill);
        }

        return skills;
    }

    /// <summary>
    /// Snapshots must be released in the reverse order of taking, because only the depth counter
    /// tells which list is free.
    /// </summary>
    private void ReleaseSnapshot(List<SkillObject> skills)
    {
        skills.Clear();
        snapshotDepth--;
    }
}
