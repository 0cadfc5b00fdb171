using Vandrel.Engine;

namespace Vandrel.Game.Core.Singletons;

/// <summary>
/// Base of the manager components that exist once per scene. The instance is kept in the scene's store, so several
/// scenes (hosts) can run side by side; <see cref="instance"/> finds or creates it in <see cref="Scene.Current"/>.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    /// <summary>The manager of the running scene: the registered one, else one found in the scene, else a new one.</summary>
    public static T instance => For(CurrentScene());

    /// <summary>True when the running scene has a live registered manager; neither searches nor creates.</summary>
    public static bool IsValid() => Scene.Current is { } scene && Registered(scene) is not null;

    /// <summary>The manager of <paramref name="scene"/>, found or created on demand.</summary>
    public static T For(Scene scene)
    {
        if (Existing(scene) is { } existing)
            return existing;

        // Waking the new component registers it and runs Init before we return.
        var created = scene.CreateObject("Singleton of " + typeof(T).Name).AddComponent<T>();
        return Registered(scene) ?? created;
    }

    /// <summary>The manager of <paramref name="scene"/> if one is registered or found there; never creates one.</summary>
    public static T? Existing(Scene scene)
    {
        if (Registered(scene) is { } registered)
            return registered;
        var found = scene.FindObjectOfType<T>();
        if (found is not null)
            Register(scene, found);
        return found;
    }

    /// <summary>One-time set-up of the manager, run when a component of this type wakes.</summary>
    public virtual void Init()
    {
    }

    protected override void Awake()
    {
        var registered = Registered(Scene);
        if (registered is null)
        {
            registered = (T)this;
            Register(Scene, registered);
            Scene.Application.Quitting += ClearRegistration;
        }

        registered.Init();
    }

    private static Scene CurrentScene() =>
        Scene.Current ?? throw new InvalidOperationException($"No running scene to hold {typeof(T).Name}.");

    /// <summary>Binds the manager; a destroyed one's entry gives way, a live one is never bound over.</summary>
    private static void Register(Scene scene, T manager)
    {
        if (scene.Store.TryGet<T>(out var earlier) && earlier.IsDestroyed)
            scene.Store.Remove<T>();
        scene.Store.Bind(manager);
    }

    private static T? Registered(Scene scene) =>
        scene.Store.TryGet<T>(out var component) && !component.IsDestroyed ? component : null;

    private void ClearRegistration()
    {
        Scene.Application.Quitting -= ClearRegistration;
        if (Scene.Store.TryGet<T>(out var registered) && ReferenceEquals(registered, this))
            Scene.Store.Remove<T>();
    }
}
