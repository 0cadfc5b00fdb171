using System.Globalization;
using Vandrel.Engine;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.Resource;

/// <summary>
/// Finds object templates by folder and name and instantiates them under a parent. Reached through
/// <c>Singleton&lt;ResourcesManager&gt;.instance</c>; it holds no state. A missing template is logged and gives none.
/// </summary>
public sealed class ResourcesManager
{
    private const string LoadError = "Load Error ({0}/{1})";

    /// <summary>The template "{folder}/{name}" of the running scene, or none (logged) when it is not registered.</summary>
    public static Prefab? GetPrefab(string folder, string name)
    {
        if (Scene.Current is not { } scene)
            return null;
        if (scene.Templates.Contains(folder, name))
            return new Prefab(folder, name);
        scene.Log.Error(string.Format(CultureInfo.InvariantCulture, LoadError, folder, name));
        return null;
    }

    /// <summary>Instantiates <paramref name="template"/> under <paramref name="parent"/> and finds its <typeparamref name="T"/>.</summary>
    public bool AddChild<T>(SceneObject parent, Prefab? template, out T? component) where T : class
    {
        component = null;
        if (template is null)
            return false;
        var scene = parent.Scene;
        var made = scene.Templates.Instantiate(template.Folder, template.Name, parent.Transform);
        if (made is null)
            return false;
        component = made.GetComponent<T>();
        if (component is not null)
            return true;
        scene.Log.Error($"Template {template} has no {typeof(T).Name}");
        made.Destroy();
        return false;
    }

    public Prefab? GetItemPrefab() => GetPrefab("Item", "MergeItem");

    public Prefab? GetMonsterPrefab(EMonster type) => GetPrefab("Character/Monster", type.ToString());

    public Prefab? GetPlayerPrefab(ESoldierID type) => GetPrefab("Character/Player", type.ToString());

    public Prefab? GetShipPrefab() => GetPrefab("Ship", "Ship");

    public Prefab? GetShipPartsPrefab(ECannon type) => GetPrefab("Ship", type.ToString());

    public Prefab? GetShipPartsPrefab(EWheel type) => GetPrefab("Ship", type.ToString());

    public Prefab? GetShipPartsPrefab(EBody type) => GetPrefab("Ship", type.ToString());

    public Prefab? GetMapPrefab(EMap type) => GetPrefab("Stage", type.ToString());

    public Prefab? GetEffectPrefab(EEffect type) => GetPrefab("Effect", type.ToString());

    public Prefab? GetProjectilePrefab(EProjectile type) => GetPrefab("Projectile", type.ToString());

    public Prefab? GetUISoldierPrefab(ESoldierID type) => GetPrefab("UI/Soldier", type.ToString());

    public Prefab? GetUIPopUp(string name) => GetPrefab("UI/PopUp", name);

    public Prefab? GetUIFortressPrefab(string name) => GetPrefab("UI/Fortress", name);

    public Prefab? GetUIBossPrefab(string name) => GetPrefab("UI/Boss", name);
}
