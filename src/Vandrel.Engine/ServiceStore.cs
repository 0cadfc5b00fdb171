using System.Diagnostics.CodeAnalysis;

namespace Vandrel.Engine;

/// <summary>
/// The services of one scene, one per type: managers, text tables, fonts and the like. A service is made on first
/// use or bound once while the scene is built; a test replaces one before start-up to put in a fake.
/// </summary>
public sealed class ServiceStore
{
    private readonly Scene scene;
    private readonly Dictionary<Type, object> services = new();

    internal ServiceStore(Scene scene) => this.scene = scene;

    /// <summary>The service of type <typeparamref name="T"/>; asking for one the scene lacks is a programming error.</summary>
    public T Get<T>() where T : class =>
        TryGet<T>(out var service)
            ? service
            : throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    public bool TryGet<T>([MaybeNullWhen(false)] out T service) where T : class
    {
        if (services.TryGetValue(typeof(T), out var found))
        {
            service = (T)found;
            return true;
        }

        service = null;
        return false;
    }

    /// <summary>The service of type <typeparamref name="T"/>, made by <paramref name="create"/> when the scene has none yet.</summary>
    public T GetOrAdd<T>(Func<Scene, T> create) where T : class
    {
        if (TryGet<T>(out var service))
            return service;
        service = create(scene);
        services[typeof(T)] = service;
        return service;
    }

    /// <summary>
    /// Binds <paramref name="service"/> as the scene's <typeparamref name="T"/>; a second binding of the type is a
    /// programming error (two owners of one service) and throws naming it.
    /// </summary>
    public void Bind<T>(T service) where T : class
    {
        if (!services.TryAdd(typeof(T), service))
            throw new InvalidOperationException($"The scene already has a {typeof(T).Name}.");
    }

    /// <summary>
    /// Puts <paramref name="service"/> in place of any service of type <typeparamref name="T"/> (tests put fakes in
    /// this way); name the type when the fake is a subclass or an implementation: <c>Replace&lt;IServerConnection&gt;(fake)</c>.
    /// </summary>
    public void Replace<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>Takes the service of type <typeparamref name="T"/> out; the next <see cref="GetOrAdd{T}"/> makes a new one.</summary>
    public void Remove<T>() where T : class => services.Remove(typeof(T));
}
