using System.Globalization;
using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Tolvane;

namespace Vandrel.Game.Core.Resource;

/// <summary>
/// Finds the object templates of one scene by folder and name and instantiates them under a parent; it caches
/// nothing. A missing template is logged and gives none.
/// </summary>
public sealed class ResourcesManager : IPerScene<ResourcesManager>
{
    private const string LoadError = "Load Error ({0}/{1})";

    private readonly Scene scene;

    private ResourcesManager(Scene scene) => this.scene = scene;

    /// <summary>The template finder of <paramref name="scene"/>.</summary>
    public static ResourcesManager For(Scene scene) => Singleton<ResourcesManager>.For(scene);

    static ResourcesManager IPerScene<ResourcesManager>.Create(Scene scene) => new(scene);

    /// <summary>The template "{folder}/{name}", or none (logged) when it is not registered.</summary>
    public Prefab? GetPrefab(string folder, string name)
    {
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
