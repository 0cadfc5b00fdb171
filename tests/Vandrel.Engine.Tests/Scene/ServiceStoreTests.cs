/*
 * Checks the per-scene service store, with Localization as the sample service. Localization.Of
 * makes the service on first use and keeps it in the scene's store, where later calls find it. Get
 * and TryGet only look, Bind adds, Replace puts in a given instance and Remove takes it out. Each
 * host brings its own scene and so its own store.
 */
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.UI;

namespace Vandrel.Engine.Tests.Scene;

public class ServiceStoreTests
{
    [Fact]
    public void A_service_is_made_once_per_scene_and_each_scene_has_its_own()
    {
        using var one = new HeadlessHost();
        using var two = new HeadlessHost();

        var first = Localization.Of(one.Scene);

        Assert.Same(first, Localization.Of(one.Scene));
        // The store returns the very instance that Of made, so both ways in share one service.
        Assert.Same(first, one.Scene.Store.Get<Localization>());
        Assert.NotSame(first, Localization.Of(two.Scene));
    }

    [Fact]
    public void A_service_replaced_before_first_use_is_the_one_the_scene_uses()
    {
        using var host = new HeadlessHost();
        var fake = new Localization(host.Scene.Resources, Logger.Null);

        // Must come before the first Of call here, which would otherwise make a Localization of
        // its own.
        host.Scene.Store.Replace(fake);

        Assert.Same(fake, Localization.Of(host.Scene));
    }

    [Fact]
    public void A_second_binding_of_a_type_is_refused_naming_it_and_the_first_stays()
    {
        using var host = new HeadlessHost();
        var first = new Localization(host.Scene.Resources, Logger.Null);
        host.Scene.Store.Bind(first);

        // Bind refuses a type that is already bound, unlike Replace; the last assert shows the
        // failed call left the first binding alone.
        var error = Assert.Throws<InvalidOperationException>(() => host.Scene.Store.Bind(new Localization(host.Scene.Resources, Logger.Null)));

        Assert.Contains(nameof(Localization), error.Message);
        Assert.Same(first, Localization.Of(host.Scene));
    }

    [Fact]
    public void Asking_for_a_missing_service_names_it_and_try_get_says_no()
    {
        using var host = new HeadlessHost();

        // Get does not make the service as Of does, so on a new scene it throws.
        var error = Assert.Throws<InvalidOperationException>(() => host.Scene.Store.Get<Localization>());

        Assert.Contains(nameof(Localization), error.Message);
        Assert.False(host.Scene.Store.TryGet<Localization>(out _));
    }

    [Fact]
    public void A_removed_service_is_made_anew_on_the_next_use()
    {
        using var host = new HeadlessHost();
        var first = Localization.Of(host.Scene);

        host.Scene.Store.Remove<Localization>();

        // After the removal Of finds nothing stored and makes another instance.
        Assert.NotSame(first, Localization.Of(host.Scene));
    }
}
