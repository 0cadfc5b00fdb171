/*
 * Checks how transforms combine position, rotation and scale down the hierarchy, and how parents
 * and sibling order change. World values come from local ones through each ancestor, and setting a
 * world position works back to a local one. The tests build small trees in one headless scene per
 * test, change a link or a local value, then read the results. Rotation is a single angle in
 * degrees, turning in the x-y plane.
 */
using System.Numerics;
using Vandrel.Engine.Hosting;

namespace Vandrel.Engine.Tests.Scene;

public class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void World_position_follows_parent_translation_rotation_and_scale()
    {
        var parent = host.Scene.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = host.Scene.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale, then rotate, then translate: (1,0,0) doubles to (2,0,0), turns by 90 to (0,2,0),
        // and moves by 10 to (10,2,0).
        AssertClose(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(90, child.Rotation, 3);

        child.Position = new Vector3(10, 4, 0);
        // The inverse path: (10,4,0) less the parent's position is (0,4,0), turned back (4,0,0),
        // halved (2,0,0).
        AssertClose(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void A_child_is_built_in_one_step_and_configured_once_it_is_attached()
    {
        var parent = host.Scene.CreateObject("parent").Transform;
        Transform? seenParent = null;
        // The callback captures the parent it sees, which shows the object is already attached
        // when configuration runs.
        var child = parent.Add<Probe>("child", p => seenParent = p.Transform.Parent);
        var second = child.SceneObject.Add<Probe>();

        Assert.Same(parent, seenParent);
        Assert.Equal("child", child.Name);
        Assert.Same(child.SceneObject, second.SceneObject);
        Assert.Same(child.Transform, parent.Find("child"));
    }

    [Fact]
    public void A_change_above_an_object_moves_it_after_its_world_place_was_read()
    {
        var top = host.Scene.CreateObject("top").Transform;
        var middle = host.Scene.CreateObject("middle", top).Transform;
        middle.LocalPosition = new Vector3(1, 0, 0);
        var leaf = host.Scene.CreateObject("leaf", middle).Transform;
        leaf.LocalPosition = new Vector3(1, 0, 0);
        // This read before any change matters: a world place remembered here and not refreshed
        // would fail the asserts below.
        AssertClose(new Vector3(2, 0, 0), leaf.Position);

        top.LocalPosition = new Vector3(0, 5, 1);
        AssertClose(new Vector3(2, 5, 1), leaf.Position);

        top.LocalRotation = 90;
        // The leaf's offset (2,0,0) from top turns to (0,2,0), and adding (0,5,1) gives (0,7,1).
        AssertClose(new Vector3(0, 7, 1), leaf.Position);
        Assert.Equal(90, leaf.Rotation, 3);

        middle.LocalScale = new Vector3(3, 3, 2);
        // Middle's scale stretches only the leaf's offset: 1 + 3 = 4 along the turned axis, so y
        // is 5 + 4 = 9.
        AssertClose(new Vector3(0, 9, 1), leaf.Position);
        Assert.Equal(new Vector3(3, 3, 2), leaf.LossyScale);

        var other = host.Scene.CreateObject("other").Transform;
        other.LocalPosition = new Vector3(-10, 0, 0);
        middle.SetParent(other, worldPositionStays: false);
        // Keeping local values under the unrotated new parent gives -10 + 1 + 3 = -6, and the 90
        // degrees from top are gone.
        AssertClose(new Vector3(-6, 0, 0), leaf.Position);
        Assert.Equal(0, leaf.Rotation, 3);
    }

    /// <summary>
    /// Runs once for children of an object and once for scene roots, since both must keep the same
    /// sibling order.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Siblings_keep_their_order_and_places_when_some_of_them_leave(bool underParent)
    {
        var parent = underParent ? host.Scene.CreateObject("parent").Transform : null;
        var items = Enumerable.Range(0, 6).Select(i => host.Scene.CreateObject($"item{i}", parent)).ToArray();
        items[1].Destroy();
        items[3].Destroy();
        // Leaves the list by moving rather than by being destroyed; items 0, 2 and 4 remain, so
        // item4 drops from index 4 to 2.
        items[5].Transform.SetParent(items[0].Transform);
        host.Step();

        Assert.Equal(2, items[4].Transform.GetSiblingIndex());
        Assert.Equal(-1, items[3].Transform.GetSiblingIndex());
        Assert.Equal(new[] { "item0", "item2", "item4" }, Names(parent));

        items[4].Transform.SetAsFirstSibling();
        host.Scene.CreateObject("late", parent);
        Assert.Equal(new[] { "item4", "item0", "item2", "late" }, Names(parent));
        Assert.Equal(1, items[0].Transform.GetSiblingIndex());
    }

    /// <summary>
    /// A null parent means the scene's roots, which are read through the scene because they have no
    /// parent transform to ask.
    /// </summary>
    private string[] Names(Transform? parent) => parent is null
        ? Enumerable.Range(0, host.Scene.RootCount).Select(i => host.Scene.GetRoot(i).Name).ToArray()
        : Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).SceneObject.Name).ToArray();

    [Fact]
    public void Reparenting_keeps_the_world_position_unless_asked_not_to()
    {
        var a = host.Scene.CreateObject("a").Transform;
        a.LocalPosition = new Vector3(5, 5, 0);
        var b = host.Scene.CreateObject("b").Transform;
        b.LocalPosition = new Vector3(1, 2, 0);

        // The world position is kept by default, so b's local position becomes (1,2,0) - (5,5,0) =
        // (-4,-3,0).
        b.SetParent(a);
        AssertClose(new Vector3(1, 2, 0), b.Position);

        // Now the local value is kept, so it becomes the world position.
        b.SetParent(null, worldPositionStays: false);
        AssertClose(new Vector3(-4, -3, 0), b.Position);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Fact]
    public void Nothing_can_be_placed_under_an_object_that_has_left_the_scene()
    {
        var gone = host.Scene.CreateObject("gone");
        gone.Destroy();
        host.Step();
        var item = host.Scene.CreateObject("item");

        Assert.Throws<InvalidOperationException>(() => item.Transform.SetParent(gone.Transform));
        Assert.Throws<InvalidOperationException>(() => host.Scene.CreateObject("late", gone.Transform));
        Assert.Null(item.Transform.Parent);
        // Still the last root, so the refused CreateObject left no stray "late" object behind.
        Assert.Same(item, host.Scene.GetRoot(host.Scene.RootCount - 1));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Turning by an angle brings float rounding, so positions are compared within a small
        // distance.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
