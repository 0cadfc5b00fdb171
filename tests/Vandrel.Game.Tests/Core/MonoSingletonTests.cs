/*
 * Checks the life cycle of a per-scene singleton component: creation on first access, duplicates,
 * separate scenes, destruction and quitting. A test creates a HeadlessHost first, since instance
 * resolves against the scene of a live host, and SampleManager counts its Init calls to show when
 * initialisation ran.
 */
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core.Singletons;

namespace Vandrel.Game.Tests.Core;

public class MonoSingletonTests
{
    [Fact]
    public void First_access_creates_a_named_object_and_has_run_Init()
    {
        using var host = new HeadlessHost();
        // IsValid only reports; it must not create the instance, or the first access below would
        // not be the first.
        Assert.False(SampleManager.IsValid());
        var manager = SampleManager.instance;
        Assert.Equal("Singleton of SampleManager", manager.SceneObject.Name);
        Assert.Equal(1, manager.InitCount);
        Assert.True(SampleManager.IsValid());
        Assert.Same(manager, SampleManager.instance);
        Assert.Same(manager, host.Scene.FindObjectOfType<SampleManager>());
    }

    [Fact]
    public void A_second_component_does_not_replace_the_first_and_reinits_it()
    {
        using var host = new HeadlessHost();
        var first = host.Scene.CreateObject("a").AddComponent<SampleManager>();
        var second = host.Scene.CreateObject("b").AddComponent<SampleManager>();
        Assert.Same(first, SampleManager.instance);
        // Adding the second component runs Init again on the registered one, so Init has to
        // tolerate repeated calls.
        Assert.Equal(2, first.InitCount);
        Assert.Equal(0, second.InitCount);
    }

    /// <summary>
    /// After the second host is built, instance follows the newer scene, while For still reaches
    /// either one.
    /// </summary>
    [Fact]
    public void Each_scene_has_its_own_instance()
    {
        using var one = new HeadlessHost();
        var a = SampleManager.instance;
        using var two = new HeadlessHost();
        var b = SampleManager.instance;
        Assert.NotSame(a, b);
        Assert.Same(a, SampleManager.For(one.Scene));
        Assert.Same(b, SampleManager.For(two.Scene));
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_on_the_next_access()
    {
        using var host = new HeadlessHost();
        var first = SampleManager.instance;
        first.SceneObject.Destroy();
        // The step lets the destruction take effect before validity is checked.
        host.Step();
        Assert.False(SampleManager.IsValid());
        Assert.NotSame(first, SampleManager.instance);
    }

    [Fact]
    public void Quit_clears_the_registration_and_access_finds_the_component_again()
    {
        using var host = new HeadlessHost();
        var manager = SampleManager.instance;
        host.Scene.Application.NotifyQuitting();
        Assert.False(SampleManager.IsValid());
        // Quitting drops only the registration; the component is still in the scene, so it is
        // found and not created anew.
        Assert.Same(manager, SampleManager.instance);
    }

    public sealed class SampleManager : MonoSingleton<SampleManager>
    {
        public int InitCount { get; private set; }

        public override void Init() => InitCount++;
    }
}
