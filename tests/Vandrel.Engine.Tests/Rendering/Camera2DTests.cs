/*
 * Checks which camera the scene reports as its main one when cameras go out of use, on a headless
 * host made anew for each test.
 */
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.Tests.Rendering;

public class Camera2DTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Turning_off_the_main_camera_hands_the_view_to_another_live_camera()
    {
        var first = host.Scene.CreateObject("first").AddComponent<Camera2D>();
        var second = host.Scene.CreateObject("second").AddComponent<Camera2D>();
        Assert.Same(first, host.Scene.MainCamera);

        // Disabling the component and deactivating its object both take a camera out of the
        // choice.
        first.Enabled = false;
        Assert.Same(second, host.Scene.MainCamera);

        second.SceneObject.SetActive(false);
        Assert.Null(host.Scene.MainCamera);
    }
}
