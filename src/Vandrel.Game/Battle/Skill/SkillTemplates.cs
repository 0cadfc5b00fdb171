/*
 * Registers a builder for skills, buffs and summons under the folder and template name that each
 * manager defines. The three builders share Build, which differs only in the component type and
 * the object name.
 */
namespace Vandrel.Game.Battle.Skill;

using Vandrel.Engine;
using Vandrel.Game.Battle.Buff;
using Vandrel.Game.Battle.Summon;

/// <summary>The templates of running skills, buffs and summons: bare pooled objects, their looks are the effects they start.</summary>
public static class SkillTemplates
{
    public static void Register(Templates templates)
    {
        templates.Register(SkillManager.Folder, SkillManager.TemplateName, (scene, parent) => Build<SkillObject>(scene, parent, "Skill"));
        templates.Register(BuffManager.Folder, BuffManager.TemplateName, (scene, parent) => Build<BuffObject>(scene, parent, "Buff"));
        templates.Register(SummonManager.Folder, SummonManager.TemplateName, (scene, parent) => Build<SummonObject>(scene, parent, "Summon"));
    }

    /// <summary>
    /// The component is added to the new root itself, so the returned object carries T directly and
    /// not on a child.
    /// </summary>
    private static SceneObject Build<T>(Scene scene, Transform? parent, string name) where T : Component, new()
    {
        var root = scene.CreateObject(name, parent);
        root.AddComponent<T>();
        return root;
    }
}
