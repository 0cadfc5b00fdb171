/*
 * Checks the scene's template registry, where a factory is registered under a kind and a name and
 * Instantiate calls it with the scene and the wanted parent. Failures come back as null with an
 * error logged.
 */
using Vandrel.Engine.Hosting;

namespace Vandrel.Engine.Tests.Scene;

public class TemplatesTests
{
    [Fact]
    public void A_registered_template_is_built_under_its_parent()
    {
        using var host = new HeadlessHost();
        var parent = host.Scene.CreateObject("parent");
        // The factory itself passes the parent on to CreateObject.
        host.Scene.Templates.Register("Effect", "Spark", (scene, p) => scene.CreateObject("Spark", p));

        var made = host.Scene.Templates.Instantiate("Effect", "Spark", parent.Transform);

        Assert.NotNull(made);
        Assert.Same(parent.Transform, made!.Transform.Parent);
    }

    [Fact]
    public void An_unknown_or_failing_template_logs_a_load_error_and_gives_null()
    {
        using var host = new HeadlessHost();
        host.Scene.Templates.Register("Effect", "Broken", (_, _) => throw new InvalidOperationException("bad"));

        Assert.Null(host.Scene.Templates.Instantiate("Monster", "Slime", null));
        Assert.Null(host.Scene.Templates.Instantiate("Effect", "Broken", null));
        // Errors are in call order: the unknown template comes first with exactly this text, the
        // throwing one last, where more may follow the prefix.
        Assert.Equal("Load Error (Monster/Slime)", host.LogLines.Errors.First());
        Assert.StartsWith("Load Error (Effect/Broken)", host.LogLines.Errors.Last());
    }
}
