/*
 * Checks how Args reads typed values out of a loose parameter array: TryGet must refuse and log a
 * bad slot, while Optional falls back to the type's default without logging. Each test adds an
 * Owner component to a HeadlessHost scene and then reads the host's error log.
 */
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core;

namespace Vandrel.Game.Tests.Core;

public class ArgsTests
{
    /// <summary>
    /// The index counts from zero but the logged parameter number counts from one, so index 2 is
    /// reported as parameter 3. A null array is treated as zero parameters given.
    /// </summary>
    public static TheoryData<object?[]?, int, string> WrongSlots => new()
    {
        { new object?[] { "title", "text", null }, 2, "Owner: parameter 3 is not an Action<Boolean> (got null)" },
        { new object?[] { "title", "text", 5 }, 2, "Owner: parameter 3 is not an Action<Boolean> (got Int32)" },
        { new object?[] { "title" }, 2, "Owner: parameter 3 is missing (1 given), an Action<Boolean> was expected" },
        { null, 0, "Owner: parameter 1 is missing (0 given), an Action<Boolean> was expected" },
    };

    [Theory]
    [MemberData(nameof(WrongSlots))]
    public void A_wrong_or_missing_parameter_is_refused_and_logged_with_its_owner_and_slot(object?[]? parameters, int index, string line)
    {
        using var host = new HeadlessHost();
        var owner = host.Scene.CreateObject("box").AddComponent<Owner>();

        Assert.False(Args.TryGet(parameters, index, out Action<bool> callback, owner));
        Assert.Null(callback);
        Assert.Contains(line, host.LogLines.Errors);
    }

    [Fact]
    public void A_parameter_of_the_asked_type_is_read_without_a_log_line()
    {
        using var host = new HeadlessHost();
        var owner = host.Scene.CreateObject("box").AddComponent<Owner>();
        Action<bool> given = _ => { };

        Assert.True(Args.TryGet(new object?[] { "t", given }, 1, out Action<bool> read, owner));
        Assert.Same(given, read);
        Assert.Equal(7, Args.Optional<int>(new object?[] { 7 }, 0));
        Assert.Null(Args.Optional<string>(new object?[] { 7 }, 0));
        Assert.Null(Args.Optional<string>(new object?[] { "t" }, 4));
        Assert.Empty(host.LogLines.Errors);
    }

    /// <summary>
    /// The expected log lines start with this class name, not with the scene object's name "box",
    /// so renaming the class breaks them.
    /// </summary>
    private sealed class Owner : Vandrel.Engine.Component
    {
    }
}
