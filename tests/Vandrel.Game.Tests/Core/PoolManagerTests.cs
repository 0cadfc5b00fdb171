/*
 * Tests object pooling: which pooled object a request returns, when a new one is built from a
 * template, and how clearing makes one available again. The constructor registers templates with
 * the scene and adds a TestManager, whose Get, GetByName and GetSingle lead to the pool manager's
 * GetObject overloads. An object counts as in use from its Init call until Clear, not from the
 * moment it is handed out, so the tests call Init wherever they need the next request to give a
 * different object.
 */
using Vandrel.Engine;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Pooling;
using Vandrel.Game.Core.Resource;
using Vandrel.Game.Core.Tolvane;

namespace Vandrel.Game.Tests.Core;

public class PoolManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TestManager manager;

    public PoolManagerTests()
    {
        foreach (var name in new[] { "Arrow", "Magic", "Single" })
            host.Scene.Templates.Register("Projectile", name, (scene, parent) => Build(scene, parent, name));
        // Has no Pool component, for the test of a template that cannot be pooled.
        host.Scene.Templates.Register("Projectile", "Bare", (scene, parent) => scene.CreateObject("Bare", parent));
        manager = host.Scene.CreateObject("Manager").AddComponent<TestManager>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_object_not_yet_initialised_is_handed_out_again()
    {
        var first = manager.Get(EProjectile.Arrow)!;
        Assert.Same(first, manager.Get(EProjectile.Arrow));
        // Init is what takes the object out of circulation; up to here a repeated request returns
        // the same one.
        first.Init();
        var second = manager.Get(EProjectile.Arrow)!;
        Assert.NotSame(first, second);
        Assert.Equal((int)EProjectile.Arrow, second.id);
        Assert.Same(manager.Transform, second.Transform.Parent);
    }

    [Fact]
    public void A_cleared_object_is_reused_for_its_own_kind_only()
    {
        var arrow = manager.Get(EProjectile.Arrow)!;
        arrow.Init();
        var magic = manager.Get(EProjectile.Magic)!;
        magic.Init();
        magic.Clear();
        Assert.False(magic.SceneObject.ActiveSelf);

        var another = manager.Get(EProjectile.Arrow)!;
        Assert.NotSame(magic, another);
        Assert.Same(magic, manager.Get(EProjectile.Magic));
        // A request by name does not look at the kind: it gets the free object that was built for
        // Magic. The object is still free because it was not initialised again after the line
        // above.
        Assert.Same(magic, manager.GetByName("Single"));
    }

    /// <summary>
    /// Both objects end with one Clear: a from ClearObjects, b from its own earlier call. A count
    /// of 2 for b would mean inactive objects are cleared again.
    /// </summary>
    [Fact]
    public void ClearObjects_clears_only_active_objects()
    {
        var a = (TestPool)manager.Get(EProjectile.Arrow)!;
        a.Init();
        var b = (TestPool)manager.Get(EProjectile.Arrow)!;
        b.Init();
        b.Clear();
        manager.ClearObjects();
        Assert.Equal(1, a.Clears);
        Assert.Equal(1, b.Clears);
        Assert.False(a.Active);
    }

    /// <summary>
    /// SetParent on the pool object records a home to return to, whereas moving its Transform does
    /// not. So kept goes back to Home, and loose, which has no recorded home, stays where it was
    /// moved.
    /// </summary>
    [Fact]
    public void A_cleared_object_goes_back_under_its_parent()
    {
        var home = host.Scene.CreateObject("Home");
        var elsewhere = host.Scene.CreateObject("Elsewhere");
        var kept = manager.Get(EProjectile.Arrow)!;
        kept.Init();
        kept.SetParent(home);
        kept.Transform.SetParent(elsewhere.Transform);
        kept.Clear();
        Assert.Same(home.Transform, kept.Transform.Parent);

        var loose = manager.Get(EProjectile.Magic)!;
        loose.Init();
        loose.Transform.SetParent(elsewhere.Transform);
        loose.Clear();
        Assert.Same(elsewhere.Transform, loose.Transform.Parent);
    }

    /// <summary>
    /// An undefined enum value turns into its digits, so 99 is looked up as Projectile/99; Bottle
    /// is a defined member without a template. Neither may leave an entry in Pools.
    /// </summary>
    [Fact]
    public void A_missing_template_is_logged_and_gives_none()
    {
        Assert.Null(manager.Get((EProjectile)99));
        Assert.Contains("Load Error (Projectile/99)", host.LogLines.Errors);
        Assert.Null(manager.Get(EProjectile.Bottle));
        Assert.Contains("Load Error (Projectile/Bottle)", host.LogLines.Errors);
        Assert.Empty(manager.Pools);
    }

    [Fact]
    public void A_template_without_a_pool_component_gives_none_and_leaves_no_object()
    {
        Assert.Null(manager.GetByName("Bare"));
        // The object built from Bare is removed by the next step, so the child count is checked
        // only after it.
        host.Step();
        Assert.Empty(manager.Pools);
        Assert.Equal(0, manager.Transform.ChildCount);
    }

    [Fact]
    public void Named_getters_find_templates_by_folder_and_member_name()
    {
        host.Scene.Templates.Register("Effect", "Nova", (scene, parent) => Build(scene, parent, "Nova"));
        var resources = ResourcesManager.For(host.Scene);
        Assert.Equal(new Prefab("Effect", "Nova"), resources.GetEffectPrefab(EEffect.Nova));
        Assert.Null(resources.GetEffectPrefab(EEffect.Meteor));
        Assert.Contains("Load Error (Effect/Meteor)", host.LogLines.Errors);
    }

    [Fact]
    public void The_single_template_form_uses_the_prefab()
    {
        manager.Prefab = new Prefab("Projectile", "Single");
        var one = manager.GetSingle()!;
        // Without a kind the id stays 0.
        Assert.Equal(0, one.id);
        one.Init();
        Assert.NotSame(one, manager.GetSingle());
    }

    private static SceneObject Build(Scene scene, Transform? parent, string name)
    {
        var made = scene.CreateObject(name, parent);
        made.AddComponent<TestPool>();
        return made;
    }

    public sealed class TestPool : Pool
    {
        public int Clears { get; private set; }

        /// <summary>
        /// The base call does the actual release and deactivation, so it must be kept; the counter
        /// only observes.
        /// </summary>
        public override void Clear()
        {
            Clears++;
            base.Clear();
        }
    }

    public sealed class TestManager : PoolManager
    {
        public TestManager()
        {
            // Forms the first half of the template path, as in Projectile/Arrow.
            FolderPath = "Projectile";
        }

        public Pool? Get(EProjectile kind) => GetObject(kind);

        public Pool? GetByName(string name) => GetObject(name);

        public Pool? GetSingle() => GetObject();
    }
}
