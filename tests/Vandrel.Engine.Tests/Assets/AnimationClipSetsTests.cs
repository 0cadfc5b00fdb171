/*
 * Loads small clip files and checks how sets build on rigs, how tracks move objects and how faults
 * are logged. Load writes the JSON into the temporary assets root that the headless host was
 * created with, so paths in the code and in messages are relative to that root. The host advances
 * 0.1 seconds a frame, which turns a number of steps into a time in the clip.
 */
using System.Numerics;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Rendering;
using Vandrel.Testing;

namespace Vandrel.Engine.Tests.Assets;

public class AnimationClipSetsTests : IDisposable
{
    private readonly TempFolder root = new("vandrel-clips-");
    private readonly HeadlessHost host;

    public AnimationClipSetsTests()
    {
        host = new HeadlessHost(new HeadlessOptions { AssetsRoot = root.Path, FrameDelta = 0.1f });
    }

    /// <summary>
    /// The host uses the folder as its assets root, so it is disposed before the folder.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        root.Dispose();
    }

    private AnimationClipSets Load(string json)
    {
        Directory.CreateDirectory(Path.Combine(root.Path, "Animations"));
        File.WriteAllText(Path.Combine(root.Path, "Animations", "Test.json"), json);
        return AnimationClipSets.Load(host.Scene.Resources, "Animations/Test.json", host.Scene.Log);
    }

    [Fact]
    public void A_set_takes_its_rig_and_replaces_the_clips_it_names_itself()
    {
        var sets = Load("""
            { "rigs": { "Walker": [ { "name": "Idle", "length": 1, "loop": true }, { "name": "Attack", "length": 0.5,
                "events": [ { "time": 0.3, "name": "Attack_Normal" } ] } ] },
              "sets": { "Slow": { "rig": "Walker", "clips": [ { "name": "Attack", "length": 0.8 } ] } } }
            """);

        var clips = sets.Get("Slow")!;

        // Idle comes from the rig and Attack keeps its place in the order. The set's Attack
        // replaces the rig's as a whole: its length is 0.8, and the event at 0.3 is gone.
        Assert.Equal(["Idle", "Attack"], clips.Select(c => c.Name));
        Assert.True(clips[0].Loop);
        Assert.Equal(0.8f, clips[1].Length);
        Assert.Empty(clips[1].Events);
    }

    [Fact]
    public void A_track_on_a_child_path_moves_that_child_and_not_the_animated_object()
    {
        // A key is time, x, y: the position rises from y = 0 at 0 seconds to y = 2 at 1 second,
        // and the single scale key holds for the whole clip.
        var sets = Load("""
            { "sets": { "Hopper": { "clips": [ { "name": "Jump", "length": 1,
                "tracks": [ { "path": "Body/Head", "position": [[0, 0, 0], [1, 0, 2]], "scale": [[0, 2, 2]] } ] } ] } } }
            """);
        var hero = host.Scene.CreateObject("hero");
        var head = hero.CreateChild("Body").CreateChild("Head");
        var animator = hero.AddComponent<Animator>();
        animator.AddState(sets.Get("Hopper")![0]);

        animator.Play("Jump");
        // Six steps of 0.1 seconds reach 0.6, where y is 0.6 * 2 = 1.2. One step more or less
        // would give 1.4 or 1.0, both outside the range below.
        host.Step(6);

        Assert.Equal(Vector3.Zero, hero.Transform.LocalPosition);
        Assert.InRange(head.Transform.LocalPosition.Y, 1.1f, 1.3f);
        // Scale keys carry x and y alone, so z stays at 1.
        Assert.Equal(new Vector3(2, 2, 1), head.Transform.LocalScale);
    }

    [Fact]
    public void A_faulty_clip_or_unknown_rig_is_logged_with_file_and_set_and_the_rest_loads()
    {
        // Two faults in one set, a rig that does not exist and a clip without a name; neither may
        // cost the set its good clip.
        var sets = Load("""
            { "sets": { "Broken": { "rig": "Nowhere", "clips": [ { "length": 1 }, { "name": "Idle", "length": 1 } ] } } }
            """);

        Assert.Equal(["Idle"], sets.Get("Broken")!.Select(c => c.Name));
        // Both parts are looked for in the same line, since a file name and a fault in separate
        // lines would not tell a reader where to look.
        Assert.Contains(host.LogLines.Lines, l => l.Message.Contains("Animations/Test.json", StringComparison.Ordinal) && l.Message.Contains("'Nowhere'", StringComparison.Ordinal));
        Assert.Contains(host.LogLines.Lines, l => l.Message.Contains("set 'Broken'", StringComparison.Ordinal) && l.Message.Contains("no name", StringComparison.Ordinal));
    }
}
