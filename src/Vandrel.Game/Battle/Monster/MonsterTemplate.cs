/*
 * Registers one builder per EMonster value and, when a template is built, assembles the body,
 * shadow, Monster and MonsterState. The enum name serves as template name and clip key, and its
 * prefix also selects the size and shadow, so renaming a value changes what is built.
 */
namespace Vandrel.Game.Battle.Monster;

using Vandrel.Engine;
using Vandrel.Game.Battle.Animation;
using Vandrel.Game.Battle.Camera;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

/// <summary>The monster templates ("Character/Monster/{EMonster}"): a walking body with its shadow.</summary>
public static class MonsterTemplate
{
    public const string Folder = "Character/Monster";

    public static void Register(Templates templates, BattleClipData clips, CameraManager camMgr)
    {
        foreach (var kind in Enum.GetValues<EMonster>())
        {
            var name = kind.ToString();
            templates.Register(Folder, name, (scene, parent) => Build(scene, parent, name, clips, camMgr));
        }
    }

    private static SceneObject Build(Scene scene, Transform? parent, string name, BattleClipData clips, CameraManager camMgr)
    {
        // Names starting with "Boss_" get the value 0.4 instead of 0.5 and a shadow of 1.4 instead
        // of 0.7.
        var big = name.StartsWith("Boss_", StringComparison.Ordinal);
        var parts = CharacterTemplate.Build(scene, parent, name, name, big ? 0.4f : 0.5f, clips.Get(name), camMgr, order: 2);
        var shadow = parts.AddShadow(big ? 1.4f : 0.7f);
        parts.Renderer.ReverseIMG = true;
        var monster = parts.Root.AddComponent<Monster>();
        monster.Renderer = parts.Renderer;
        monster.sortingGroup = parts.Root.GetComponent<Engine.Rendering.SortingGroup>();
        monster.state = parts.Root.AddComponent<MonsterState>();
        shadow.SetActive(!name.StartsWith("MouthBat", StringComparison.Ordinal));
        // The root is switched on last, when the renderer, sorting group and state host are all in
        // place.
        parts.Root.SetActive(true);
        return parts.Root;
    }
}
