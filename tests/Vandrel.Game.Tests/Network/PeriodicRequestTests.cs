/*
 * Checks that timed requests keep their remaining time when the server clock jumps, by moving
 * ServerTime while frames advance normally. The constructor signs in, which starts the ping and
 * auto-save timers, and Arm sets up the requests that need a trigger.
 */
using Vandrel.Testing.Network;

namespace Vandrel.Game.Tests.Network;

/// <summary>The requests sent on timers (ping, auto-save, deferred save, log upload) across jumps of the server clock.</summary>
public class PeriodicRequestTests : IDisposable
{
    private readonly NetWorld net = new();

    public PeriodicRequestTests()
    {
        net.Player.LoadUserData(null);
        net.SignIn();
        net.Step();
    }

    public void Dispose() => net.Dispose();

    public static TheoryData<string, string, float> Requests => new()
    {
        { "ping", "/ping", 180f },
        { "auto-save", "/save", 180f },
        { "deferred save", "/save", 1f },
        { "log upload", "/logs", 10f },
    };

    private int PostsTo(string path) => net.Scripted.Paths.Count(p => p == path);

    private void Arm(string request)
    {
        switch (request)
        {
            case "deferred save":
                net.Network.RequestSaveData();
                net.Step(3);
                // The first save has just gone out, so this call falls within its second and
                // becomes the deferred save under test.
                net.Network.RequestSaveData();
                break;
            case "log upload":
                net.Network.Log.InviteLog();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_clock_moved_a_day_ahead_and_back_leaves_the_request_its_remaining_time(string request, string path, float interval)
    {
        Arm(request);
        var armedAt = net.World.ServerTime;
        // Counted after arming, so the save that went out at once is not taken for the timed one.
        var before = PostsTo(path);

        net.World.ServerTime = armedAt.AddDays(1);
        net.Step(10);
        net.World.ServerTime = armedAt;
        net.StepSeconds(interval * 0.5f);
        Assert.Equal(before, PostsTo(path));

        // Half plus 0.6 makes 1.1 intervals: for the ping, 90 seconds pass silently and 108 more
        // cross the 180 mark once.
        net.StepSeconds(interval * 0.6f);
        Assert.Equal(before + 1, PostsTo(path));
    }

    [Fact]
    public void A_save_asked_for_after_the_clock_moved_back_a_day_waits_no_more_than_the_throttle()
    {
        var now = net.World.ServerTime;
        net.World.ServerTime = now.AddDays(1);
        net.Network.RequestSaveData();
        net.Step(3);
        net.World.ServerTime = now;

        // The last save is now stamped a day in the future; waiting for that stamp to age would
        // hold this one back for a day.
        net.Network.RequestSaveData();
        net.StepSeconds(1.2f);

        Assert.Equal(2, PostsTo("/save"));
    }
}
