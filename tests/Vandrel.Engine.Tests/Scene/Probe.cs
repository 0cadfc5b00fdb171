/*
 * Records the lifecycle calls a component receives, in order, as "Tag.Method" lines.
 */
using Vandrel.Engine;

namespace Vandrel.Engine.Tests.Scene;

/// <summary>A component that writes each lifecycle call to a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Each probe starts with its own list; give several probes the same list to see how their
    /// calls interleave.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Tag { get; set; } = "p";

    public Action<Probe>? OnUpdate { get; set; }

    public Action<Probe>? OnDestroyed { get; set; }

    protected override void Awake() => Journal.Add($"{Tag}.Awake");

    protected override void OnEnable() => Journal.Add($"{Tag}.OnEnable");

    protected override void Start() => Journal.Add($"{Tag}.Start");

    protected internal override void Update()
    {
        // The entry is written before the callback, so anything the callback journals comes after
        // it.
        Journal.Add($"{Tag}.Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Journal.Add($"{Tag}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Tag}.OnDisable");

    protected override void OnDestroy()
    {
        // Journalled first, so the entry is there even if the callback throws.
        Journal.Add($"{Tag}.OnDestroy");
        OnDestroyed?.Invoke(this);
    }
}
