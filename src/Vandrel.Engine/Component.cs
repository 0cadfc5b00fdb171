using System.Collections;

namespace Vandrel.Engine;

/// <summary>
/// Behaviour attached to a scene object. Call order, per component:
/// Awake (first time its object is active) → OnEnable (each time it becomes enabled and active) →
/// Start (at the start of the first frame after its creation in which it is enabled and active) →
/// Update / LateUpdate every frame while enabled and active → OnDisable → OnDestroy (if it was awake).
/// Within one phase components are called in creation order.
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;

    // Kept beside the object: renderers and updates read them every frame.
    private Transform? transform;
    private Scene? scene;
    private bool enabled = true;
    private bool isLive;
    private bool isStarted;

    public SceneObject SceneObject => sceneObject ?? throw NotAttached();

    public Transform Transform => transform ?? throw NotAttached();

    public Scene Scene => scene ?? throw NotAttached();

    public string Name => SceneObject.Name;

    /// <summary>A disabled component gets no Update; its object still runs its other components.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            RefreshLive();
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy: the component takes part in the frame.</summary>
    public bool IsActiveAndEnabled => IsLive;

    public bool IsDestroyed { get; private set; }

    internal bool IsAwake { get; private set; }

    internal bool IsLive
    {
        get => isLive;
        private set
        {
            isLive = value;
            if (scene is null)
                return;
            if (value)
                scene.QueueStart(this);
            scene.OnRunningChanged(this);
        }
    }

    internal bool IsStarted
    {
        get => isStarted;
        set
        {
            isStarted = value;
            scene?.OnRunningChanged(this);
        }
    }

    /// <summary>In the scene's line of components waiting for their Start.</summary>
    internal bool AwaitsStart { get; set; }

    /// <summary>Live and started: the component gets its Update and LateUpdate calls.</summary>
    internal bool IsRunning => isLive && isStarted;

    internal int CreatedFrame { get; private set; }

    /// <summary>This component's routines that have not finished; made with the first one.</summary>
    internal List<Routine>? OwnRoutines { get; set; }

    /// <summary>Calls this component has waiting in the scene's invoke list.</summary>
    internal int PendingInvokes { get; set; }

    // This component's places in the scene's lists, kept by those lists.
    private int slotInAll = -1;
    private int slotInUpdate = -1;
    private int slotInLateUpdate = -1;
    private int slotInRenderers = -1;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Starts a frame-stepped routine; it runs to its first yield at once. Null when the object is inactive.</summary>
    public Routine? StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
            Scene.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(Action action, float seconds) => Scene.Invokes.Add(this, action, seconds);

    public void CancelInvoke() => Scene.Invokes.CancelAll(this);

    public void CancelInvoke(Action action) => Scene.Invokes.Cancel(this, action);

    public bool IsInvoking(Action action) => Scene.Invokes.IsPending(this, action);

    internal void Bind(SceneObject owner)
    {
        if (sceneObject is not null)
            throw new InvalidOperationException("A component belongs to one object only.");
        sceneObject = owner;
        transform = owner.Transform;
        scene = owner.Scene;
        CreatedFrame = owner.Scene.Clock.FrameCount;
    }

    internal void RefreshLive()
    {
        if (IsDestroyed)
            return;
        if (SceneObject.ActiveInHierarchy && !IsAwake)
        {
            IsAwake = true;
            Scene.Guard(this, "Awake", static c => c.Awake());
        }

        var shouldBeLive = enabled && SceneObject.ActiveInHierarchy && !IsDestroyed;
        if (shouldBeLive == IsLive)
        {
            // A disabled component's routines run on while its object is active, but not past its deactivation.
            if (!SceneObject.ActiveInHierarchy)
                StopAllRoutines();
            return;
        }

        IsLive = shouldBeLive;
        if (shouldBeLive)
        {
            Scene.Guard(this, "OnEnable", static c => c.OnEnable());
            Scene.OnComponentEnabled(this);
        }
        else
        {
            if (!SceneObject.ActiveInHierarchy)
                StopAllRoutines();
            Scene.Guard(this, "OnDisable", static c => c.OnDisable());
            Scene.OnComponentDisabled(this);
        }
    }

    internal ref int SlotIn(ComponentListKind kind)
    {
        switch (kind)
        {
            case ComponentListKind.Update:
                return ref slotInUpdate;
            case ComponentListKind.LateUpdate:
                return ref slotInLateUpdate;
            case ComponentListKind.Renderers:
                return ref slotInRenderers;
            default:
                return ref slotInAll;
        }
    }

    private static InvalidOperationException NotAttached() => new("Component is not attached to an object.");

    internal void RunStart() => Scene.Guard(this, "Start", static c => c.Start());

    internal void RunDestroy()
    {
        if (IsDestroyed)
            return;
        if (IsLive)
        {
            IsLive = false;
            Scene.Guard(this, "OnDisable", static c => c.OnDisable());
            Scene.OnComponentDisabled(this);
        }

        StopAllRoutines();
        CancelInvoke();
        if (IsAwake)
            Scene.Guard(this, "OnDestroy", static c => c.OnDestroy());
        IsDestroyed = true;
    }
}
