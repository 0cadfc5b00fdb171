using Vandrel.Engine.Assets;
using Vandrel.Engine.Audio;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Input;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.Routines;
using Vandrel.Engine.Storage;

namespace Vandrel.Engine;

/// <summary>
/// One running game world: the object tree, its components and the services they use.
/// A frame runs: work posted to the main thread → input → Start of new components → Update → invokes and routines → LateUpdate →
/// end-of-frame routines → destruction of destroyed objects → preferences flush. Drawing follows.
/// </summary>
public sealed class Scene
{
    [ThreadStatic]
    private static Scene? current;

    private SiblingList roots;
    private readonly ComponentList<Component> components = new(ComponentListKind.All);
    private readonly ComponentList<Component> updaters = new(ComponentListKind.Update);
    private readonly ComponentList<Component> lateUpdaters = new(ComponentListKind.LateUpdate);
    private readonly List<Component> pendingStart = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly ComponentList<Renderer> renderers = new(ComponentListKind.Renderers);

    public Scene(SceneServices services)
    {
        Log = services.Log;
        Resources = services.Resources;
        Preferences = services.Preferences;
        Rng = services.Rng;
        Audio = services.Audio;
        Device = services.Device;
        Screen = services.Screen;
        Clipboard = services.Clipboard;
        Templates = new Templates(this);
        Store = new ServiceStore(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
    }

    /// <summary>The scene being stepped on this thread (set by the hosts; tests may call <see cref="MakeCurrent"/>).</summary>
    public static Scene? Current => current;

    public GameClock Clock { get; } = new();

    public Logger Log { get; }

    public Resources Resources { get; }

    public Templates Templates { get; }

    /// <summary>The scene's own services, one per type.</summary>
    public ServiceStore Store { get; }

    public Preferences Preferences { get; }

    public Rng Rng { get; }

    public InputState Input { get; } = new();

    public ApplicationEvents Application { get; } = new();

    /// <summary>Work other threads hand to this scene; it runs at the start of the next frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    public IAudioOutput Audio { get; }

    public DeviceInfo Device { get; }

    public Screen Screen { get; }

    public IClipboard Clipboard { get; }

    public SortingLayers SortingLayers { get; } = new();

    /// <summary>The first enabled camera; sprites are drawn through it.</summary>
    public Camera2D? MainCamera { get; internal set; }

    /// <summary>Runs after input is read and before any Update: the interface routes pointer events here.</summary>
    public event Action? InputDispatch;

    /// <summary>Runs at the very end of every frame, after destruction.</summary>
    public event Action? FrameEnded;

    /// <summary>Changes whenever a renderer's nearest sorting group may have changed (a move in the tree, a group turned on or off).</summary>
    internal int GroupingVersion { get; private set; }

    internal RoutineScheduler Routines { get; }

    internal InvokeScheduler Invokes { get; }

    /// <summary>Every renderer of the scene in creation order, enabled or not (null where one left); a renderer draws while it is live.</summary>
    internal ReadOnlySpan<Renderer?> Renderers => renderers.Span;

    public int RootCount => roots.Count;

    public SceneObject GetRoot(int index) => roots[index].SceneObject;

    public void MakeCurrent() => current = this;

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        if (parent is not null && parent.SceneObject.Scene != this)
            throw new InvalidOperationException("The parent belongs to another scene.");
        if (parent is not null && parent.SceneObject.IsDestroyed)
            throw new InvalidOperationException($"Cannot create '{name}' under destroyed object '{parent.SceneObject.Name}'.");
        return new SceneObject(this, name, parent);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var component in components.Span)
        {
            if (component is T match && !component.IsDestroyed && (includeInactive || component.SceneObject.ActiveInHierarchy))
                return match;
        }

        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var component in components.Span)
        {
            if (component is T match && !component.IsDestroyed && (includeInactive || component.SceneObject.ActiveInHierarchy))
                results.Add(match);
        }
    }

    /// <summary>Finds a root object by name, or a path of names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        var parts = path.Split('/');
        for (var r = 0; r < roots.Count; r++)
        {
            var root = roots[r].SceneObject;
            if (root.Name != parts[0] || root.IsDestroyPending)
                continue;
            var t = root.Transform;
            for (var i = 1; i < parts.Length && t is not null; i++)
                t = t.Find(parts[i]);
            if (t is not null)
                return t.SceneObject;
        }

        return null;
    }

    /// <summary>Steps one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Step(float unscaledDelta) => Step(unscaledDelta, unscaledDelta);

    /// <summary>
    /// Steps one frame of <paramref name="unscaledDelta"/> seconds after <paramref name="realDelta"/> real seconds
    /// on the host's stopwatch; frame time is capped, real time is not.
    /// </summary>
    public void Step(float unscaledDelta, double realDelta)
    {
        current = this;
        Clock.Advance(unscaledDelta, realDelta);
        MainThread.Run(Log);
        Input.BeginFrame();
        InputDispatch?.Invoke();
        StartPending();
        RunUpdate();
        Invokes.Tick();
        Routines.Tick(endOfFrame: false);
        RunLateUpdate();
        Routines.Tick(endOfFrame: true);
        ProcessDestroyQueue();
        Preferences.SaveIfChanged();
        FrameEnded?.Invoke();
    }

    internal void Register(Component component)
    {
        components.Add(component);
        QueueStart(component);
        var phases = ComponentPhases.Of(component.GetType());
        if (phases.Update)
            updaters.Add(component);
        if (phases.LateUpdate)
            lateUpdaters.Add(component);
        if (component is Renderer renderer)
            renderers.Add(renderer);
    }

    /// <summary>Puts a component that has not started in line for its Start; one that leaves the line inactive comes back when it goes live.</summary>
    internal void QueueStart(Component component)
    {
        if (component.IsStarted || component.AwaitsStart)
            return;
        component.AwaitsStart = true;
        pendingStart.Add(component);
    }

    internal void OnRunningChanged(Component component)
    {
        updaters.RefreshRunning(component);
        lateUpdaters.RefreshRunning(component);
    }

    internal void OnComponentEnabled(Component component)
    {
        if (component is Camera2D camera && MainCamera is null)
            MainCamera = camera;
    }

    internal void OnComponentDisabled(Component component)
    {
        if (component == MainCamera)
            MainCamera = FirstLiveCamera();
    }

    internal void Guard(Component component, string phase, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception ex)
        {
            Log.Error($"{phase} of {component.GetType().Name} on '{component.SceneObject.Name}' failed: {ex}");
        }
    }

    internal void NoteGroupingChanged() => GroupingVersion++;

    internal void QueueDestroy(SceneObject sceneObject) => destroyQueue.Add(sceneObject);

    internal void AddRoot(SceneObject sceneObject) => roots.Add(sceneObject.Transform);

    internal void RemoveRoot(SceneObject sceneObject) => roots.Remove(sceneObject.Transform);

    internal int RootIndexOf(SceneObject sceneObject) => roots.IndexOf(sceneObject.Transform);

    internal void SetRootIndex(SceneObject sceneObject, int index)
    {
        roots.Remove(sceneObject.Transform);
        roots.Insert(index, sceneObject.Transform);
    }

    private Camera2D? FirstLiveCamera()
    {
        foreach (var component in components.Span)
        {
            if (component is Camera2D { IsActiveAndEnabled: true } camera)
                return camera;
        }

        return null;
    }

    private void StartPending()
    {
        var frame = Clock.FrameCount;
        var count = pendingStart.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = pendingStart[i];
            if (component.IsDestroyed || !component.IsLive)
            {
                component.AwaitsStart = false;
                continue;
            }

            if (component.CreatedFrame < frame)
            {
                component.AwaitsStart = false;
                component.IsStarted = true;
                component.RunStart();
                continue;
            }

            pendingStart[kept++] = component;
        }

        // Components created by a Start call were appended after the scanned range; keep them.
        for (var i = count; i < pendingStart.Count; i++)
            pendingStart[kept++] = pendingStart[i];
        pendingStart.RemoveRange(kept, pendingStart.Count - kept);
    }

    private void RunUpdate() => RunPhase(updaters, late: false);

    private void RunLateUpdate() => RunPhase(lateUpdaters, late: true);

    private void RunPhase(ComponentList<Component> phase, bool late)
    {
        // Components added during the phase wait for the next frame; a throwing one is logged and the phase goes on.
        var members = phase.Span;
        var running = phase.Running;
        var i = 0;
        while (i < members.Length)
        {
            try
            {
                for (; i < members.Length; i++)
                {
                    // The flags pass idle members unread, a run of them at a time; the member itself has the last word.
                    if (!running[i])
                    {
                        var next = running[i..].IndexOf(true);
                        if (next < 0)
                            return;
                        i += next;
                    }

                    if (members[i] is not { IsRunning: true } component)
                        continue;
                    if (late)
                        component.LateUpdate();
                    else
                        component.Update();
                }
            }
            catch (Exception ex)
            {
                var failed = members[i++]!;
                Log.Error($"{(late ? "LateUpdate" : "Update")} of {failed.GetType().Name} on '{failed.SceneObject.Name}' failed: {ex}");
            }
        }
    }

    private void ProcessDestroyQueue()
    {
        // OnDestroy may destroy further objects; they leave in the same pass.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var target = destroyQueue[i];
            if (target.IsDestroyed)
                continue;
            DestroySubtree(target);
            if (target.Transform.Parent is null)
                roots.Remove(target.Transform);
            else
                target.Transform.DetachFromParent();
        }

        destroyQueue.Clear();
    }

    private void DestroySubtree(SceneObject target)
    {
        target.IsDestroyPending = true;
        DestroyChildren(target);
        // By index: an OnDestroy may add a component, which leaves with the object.
        var own = target.Components;
        for (var i = 0; i < own.Count; i++)
            own[i].RunDestroy();
        // Children an OnDestroy created (a parting effect) leave too, or they would run on detached from the tree.
        DestroyChildren(target);
        target.IsDestroyed = true;
        foreach (var component in target.Components)
            Unregister(component);
    }

    private void Unregister(Component component)
    {
        components.Remove(component);
        updaters.Remove(component);
        lateUpdaters.Remove(component);
        if (component is Renderer renderer)
            renderers.Remove(renderer);
    }

    private void DestroyChildren(SceneObject target)
    {
        for (var i = 0; i < target.Transform.ChildCount; i++)
        {
            var child = target.Transform.GetChild(i).SceneObject;
            if (!child.IsDestroyed)
                DestroySubtree(child);
        }
    }
}
