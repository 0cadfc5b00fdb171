/*
 * Checks the order and timing of component callbacks, and how activation, destruction and
 * reparenting affect them. Probes write their tag and the callback's name to the shared journal;
 * tests clear it after setup, so that a comparison sees only the calls under study. Awake,
 * OnEnable and OnDisable come at once from the change that causes them, while Start and the update
 * phases wait for host.Step. Destroy only marks an object: it still takes part in the next step
 * and is removed at that step's end.
 */
using System.Runtime.CompilerServices;
using Vandrel.Engine.Hosting;

namespace Vandrel.Engine.Tests.Scene;

public class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    private Probe AddProbe(string tag, SceneObject? on = null)
    {
        var target = on ?? host.Scene.CreateObject(tag);
        // Journal and Tag are set before the probe is attached, because AddComponent calls Awake
        // and OnEnable at once on an active object and those entries need both.
        var probe = new Probe { Journal = journal, Tag = tag };
        target.AddComponent(probe);
        return probe;
    }

    [Fact]
    public void Calls_run_in_the_documented_order_and_start_waits_for_the_next_frame()
    {
        var probe = AddProbe("a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);

        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, journal);

        journal.Clear();
        // The object gets one more Update and LateUpdate before OnDisable and OnDestroy, and
        // nothing is called inside Destroy itself.
        probe.SceneObject.Destroy();
        Assert.Empty(journal);
        host.Step();
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, journal);
        Assert.True(probe.SceneObject.IsDestroyed);
        Assert.Null(host.Scene.FindObjectOfType<Probe>(includeInactive: true));
    }

    [Fact]
    public void Objects_created_during_update_start_on_the_next_frame()
    {
        AddProbe("a").OnUpdate = p =>
        {
            // Update runs in both steps, so the frame check keeps a second b from being created.
            if (host.Scene.Clock.FrameCount == 1)
                AddProbe("b");
        };

        host.Step();
        Assert.DoesNotContain("b.Start", journal);
        Assert.DoesNotContain("b.Update", journal);
        Assert.Contains("b.OnEnable", journal);

        journal.Clear();
        host.Step();
        // Start comes for the new component before any Update of the frame, even that of the older
        // a.
        Assert.Equal(new[] { "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, journal);
    }

    [Fact]
    public void A_component_made_inactive_starts_once_in_the_first_frame_it_is_live_however_often_it_was_shown_before()
    {
        var holder = host.Scene.CreateObject("holder");
        holder.SetActive(false);
        AddProbe("a", holder);
        host.Step(3);
        // Shown and hidden again between two frames, the component is enabled for a moment but is
        // not live when a frame begins, so Start stays pending.
        holder.SetActive(true);
        holder.SetActive(false);
        host.Step();
        Assert.DoesNotContain("a.Start", journal);

        holder.SetActive(true);
        host.Step();
        // Hiding and showing after Start must not start it again; the two updates come from the
        // two steps made while the holder was active.
        holder.SetActive(false);
        holder.SetActive(true);
        host.Step();
        Assert.Single(journal, "a.Start");
        Assert.Equal(2, journal.Count(e => e == "a.Update"));
    }

    [Fact]
    public void A_component_hidden_by_an_earlier_update_is_passed_over_in_that_same_phase()
    {
        var first = AddProbe("a");
        var second = AddProbe("b");
        host.Step();
        // The probe a was created first and so updates first. Hiding b calls its OnDisable in the
        // middle of the phase, and b then misses both this Update and the LateUpdate after it.
        first.OnUpdate = _ => second.SceneObject.SetActive(false);
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a.Update", "b.OnDisable", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_keeps_inactive_children_inactive()
    {
        var parent = host.Scene.CreateObject("parent");
        var child = parent.CreateChild("child");
        var grandchild = child.CreateChild("grandchild");
        var sleeper = parent.CreateChild("sleeper");
        sleeper.SetActive(false);
        AddProbe("c", child);
        AddProbe("g", grandchild);
        AddProbe("s", sleeper);
        // Under an inactive object even Awake is put off until the object first becomes active.
        Assert.DoesNotContain("s.Awake", journal);
        host.Step();
        journal.Clear();

        parent.SetActive(false);
        // The parent's state reaches down the tree, with the child before the grandchild. Only
        // ActiveInHierarchy changes; the grandchild keeps its own ActiveSelf, which is what lets
        // it return with the parent while sleeper stays off.
        Assert.Equal(new[] { "c.OnDisable", "g.OnDisable" }, journal);
        Assert.False(grandchild.ActiveInHierarchy);
        Assert.True(grandchild.ActiveSelf);

        journal.Clear();
        parent.SetActive(true);
        Assert.Equal(new[] { "c.OnEnable", "g.OnEnable" }, journal);
        Assert.False(sleeper.ActiveInHierarchy);

        journal.Clear();
        sleeper.SetActive(true);
        Assert.Equal(new[] { "s.Awake", "s.OnEnable" }, journal);
    }

    [Fact]
    public void Disabled_component_skips_update_and_reparenting_under_inactive_parent_disables_it()
    {
        var probe = AddProbe("a");
        host.Step();
        journal.Clear();
        probe.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "a.OnDisable" }, journal);

        probe.Enabled = true;
        var hidden = host.Scene.CreateObject("hidden");
        hidden.SetActive(false);
        // Drops the OnEnable entry that setting Enabled back to true has just written.
        journal.Clear();
        // Moving under an inactive parent counts as deactivation, although neither the probe's
        // Enabled nor its object's own active flag is touched.
        probe.Transform.SetParent(hidden.Transform);
        Assert.Equal(new[] { "a.OnDisable" }, journal);
        Assert.False(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Destroying_during_update_finishes_the_frame_and_removes_the_subtree()
    {
        var root = host.Scene.CreateObject("root");
        var child = root.CreateChild("child");
        AddProbe("c", child);
        // The root is destroyed from inside the update phase, yet its removal waits for the end of
        // this same step, and the child goes with it.
        AddProbe("k").OnUpdate = _ => root.Destroy();
        host.Step();

        Assert.Contains("c.Update", journal);
        Assert.Contains("c.OnDestroy", journal);
        Assert.True(child.IsDestroyed);
        Assert.Null(host.Scene.Find("root"));
    }

    [Fact]
    public void A_component_added_by_OnDestroy_leaves_with_its_object()
    {
        var doomed = host.Scene.CreateObject("doomed");
        // The new component joins an object that is already being destroyed, so the removal has to
        // include what is added while it runs.
        AddProbe("d", doomed).OnDestroyed = p => AddProbe("late", p.SceneObject);
        host.Step();
        doomed.Destroy();
        host.Step();
        // Cleared after the frame of destruction, so that only calls arriving later, from a
        // component left behind, would show.
        journal.Clear();
        host.Step();

        Assert.Empty(journal);
        Assert.Null(host.Scene.FindObjectOfType<Probe>(includeInactive: true));
    }

    [Fact]
    public void A_child_created_by_OnDestroy_leaves_with_its_parent()
    {
        var doomed = host.Scene.CreateObject("doomed");
        SceneObject? spawned = null;
        AddProbe("d", doomed).OnDestroyed = p =>
        {
            // Here the late arrival is a whole child object with its own probe, which must be
            // marked destroyed along with the parent.
            spawned = p.SceneObject.CreateChild("effect");
            AddProbe("fx", spawned);
        };
        host.Step();
        doomed.Destroy();
        host.Step();
        journal.Clear();
        host.Step();

        Assert.True(spawned!.IsDestroyed);
        Assert.Empty(journal);
    }

    [Fact]
    public void A_throwing_update_is_logged_and_other_components_still_run()
    {
        // The throwing probe is created first and so runs ahead of good; an exception escaping the
        // phase would cost good its two updates.
        AddProbe("bad").OnUpdate = _ => throw new InvalidOperationException("boom");
        AddProbe("good");
        host.Step(2);
        Assert.Equal(2, journal.Count(j => j == "good.Update"));
        Assert.Contains(host.LogLines.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Components_are_found_in_trees_and_in_the_scene()
    {
        var root = host.Scene.CreateObject("root");
        var off = root.CreateChild("off");
        off.SetActive(false);
        var probe = AddProbe("p", off);

        // Component searches pass over inactive objects unless told otherwise, while Find takes a
        // path and returns an inactive object as well.
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Null(host.Scene.FindObjectOfType<Probe>());
        Assert.Same(probe, host.Scene.FindObjectOfType<Probe>(includeInactive: true));
        Assert.Same(off, host.Scene.Find("root/off"));
    }

    [Fact]
    public void Each_phase_calls_the_components_that_take_part_in_it_inherited_overrides_included_in_creation_order()
    {
        var shared = host.Scene.CreateObject("shared");
        shared.AddComponent(new LateOnly { Journal = journal, Tag = "late" });
        // InheritsUpdate declares no methods of its own, so it gets its Update call only if
        // overrides from a base class are recognised.
        shared.AddComponent(new InheritsUpdate { Journal = journal, Tag = "inherited" });
        AddProbe("probe");
        host.Step();

        Assert.Equal(
            new[] { "inherited.Update", "probe.Update", "late.LateUpdate", "probe.LateUpdate" },
            journal.Where(j => j.EndsWith("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_destroyed_object_is_let_go_by_the_scene_while_others_live_on()
    {
        var gone = CreateAmongOthersAndDestroy();
        // This step carries out the pending destruction; until then the scene still holds the
        // object.
        host.Step();
        // The second collection picks up objects that were waiting for their finalizers during the
        // first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that its local references to the object are gone when it returns;
    /// inlined into the test, they could keep the probe alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference CreateAmongOthersAndDestroy()
    {
        var doomed = host.Scene.CreateObject("doomed");
        doomed.AddComponent<Probe>();
        // The surviving probes keep the scene's component lists in use, so that a stale reference
        // left in one of them would show up.
        for (var i = 0; i < 5; i++)
            AddProbe($"kept{i}");
        host.Step();
        doomed.Destroy();
        return new WeakReference(doomed.GetComponent<Probe>());
    }

    /// <summary>
    /// Takes part in the Update phase alone and serves as the base for the inherited case.
    /// </summary>
    private class UpdatesOnly : Component
    {
        public List<string> Journal { get; init; } = new();

        public string Tag { get; init; } = "";

        protected internal override void Update() => Journal.Add($"{Tag}.Update");
    }

    private sealed class InheritsUpdate : UpdatesOnly
    {
    }

    /// <summary>
    /// Overrides only LateUpdate, so an Update entry with its tag cannot occur.
    /// </summary>
    private sealed class LateOnly : Component
    {
        public List<string> Journal { get; init; } = new();

        public string Tag { get; init; } = "";

        protected internal override void LateUpdate() => Journal.Add($"{Tag}.LateUpdate");
    }
}
