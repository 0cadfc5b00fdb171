using System.Runtime.CompilerServices;
using Vandrel.Engine;

namespace Vandrel.Game.Core.Singletons;

/// <summary>
/// Base of the manager components that exist once per scene. The instance is kept per scene, so several
/// scenes (hosts) can run side by side; <see cref="instance"/> finds or creates it in <see cref="Scene.Current"/>.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private static readonly ConditionalWeakTable<Scene, StrongBox<T?>> Registry = new();

    /// <summary>The manager of the running scene: the registered one, else one found in the scene, else a new one.</summary>
    public static T instance => For(CurrentScene());

    /// <summary>True when the running scene has a live registered manager; neither searches nor creates.</summary>
    public static bool IsValid() => Scene.Current is { } scene && Live(Slot(scene).Value) is not null;

    /// <summary>The manager of <paramref name="scene"/>, found or created on demand.</summary>
    public static T For(Scene scene)
    {
        var slot = Slot(scene);
        if (Live(slot.Value) is { } registered)
            return registered;
        var found = scene.FindObjectOfType<T>();
        if (found is not null)
        {
            slot.Value = found;
            return found;
        }

        // Waking the new component registers it and runs Init before we return.
        var created = scene.CreateObject("Singleton of " + typeof(T).Name).AddComponent<T>();
        slot.Value ??= created;
        return slot.Value;
    }

    /// <summary>One-time set-up of the manager, run when a component of this type wakes.</summary>
    public virtual void Init()
    {
    }

    protected override void Awake()
    {
        var slot = Slot(Scene);
        if (Live(slot.Value) is null)
        {
            slot.Value = (T)this;
            Scene.Application.Quitting += ClearRegistration;
        }

        slot.Value!.Init();
    }

    private static Scene CurrentScene() =>
        Scene.Current ?? throw new InvalidOperationException($"No running scene to hold {typeof(T).Name}.");

    private static StrongBox<T?> Slot(Scene scene) => Registry.GetValue(scene, static _ => new StrongBox<T?>());

    private static T? Live(T? component) => component is { IsDestroyed: false } ? component : null;

    private void ClearRegistration()
    {
        Scene.Application.Quitting -= ClearRegistration;
        var slot = Slot(Scene);
        if (ReferenceEquals(slot.Value, this))
            slot.Value = null;
    }
}
