/*
 * Checks the SceneObject tree without a host or a scene: finding by path, changing parents, and
 * activity inherited from ancestors. Most tests build a few objects, or take the shared shape from
 * Tree, and compare the results with positions or paths worked out by hand. PathOf turns a found
 * object back into its path, so a lookup can be checked by where it ended and not just by its
 * name.
 */
using System.Numerics;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Tests;

public class SceneObjectTests
{
    /// <summary>
    /// Root holds A, and A holds B and a C; B holds another C. The two objects named C differ only
    /// in their path, so a lookup that searched by name alone would confuse "A/C" with "A/B/C".
    /// </summary>
    private static SceneObject Tree()
    {
        var root = new SceneObject("Root");
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var c = new SceneObject("C");
        var c2 = new SceneObject("C");
        root.AddChild(a);
        a.AddChild(b);
        b.AddChild(c);
        a.AddChild(c2);
        return root;
    }

    /// <summary>
    /// Empty segments are skipped, so leading, doubled and trailing slashes do no harm, and an
    /// empty path still finds an object instead of giving null.
    /// </summary>
    [Theory]
    [InlineData("A", "A")]
    [InlineData("A/B/C", "A/B/C")]
    [InlineData("A/C", "A/C")]
    [InlineData("/A//B/", "A/B")]
    [InlineData("", "")]
    public void Find_walks_a_slash_path_of_child_names(string path, string expectedPath)
    {
        var root = Tree();
        var found = root.Find(path);
        Assert.NotNull(found);
        Assert.Equal(expectedPath, expectedPath.Length == 0 ? "" : PathOf(found!));
    }

    /// <summary>
    /// The cases are a grandchild asked for without its parent, a missing last step, a step below a
    /// leaf, and a name in the wrong case.
    /// </summary>
    [Theory]
    [InlineData("B")]
    [InlineData("A/X")]
    [InlineData("A/B/C/D")]
    [InlineData("a")]
    public void Find_gives_null_for_a_missing_path(string path) => Assert.Null(Tree().Find(path));

    /// <summary>
    /// The tree itself accepts siblings of the same name, though the scene loader refuses them, so
    /// the order of adding decides which one is found.
    /// </summary>
    [Fact]
    public void Find_takes_the_first_child_when_two_share_a_name()
    {
        var root = new SceneObject("Root");
        var first = new SceneObject("Twin");
        root.AddChild(first);
        root.AddChild(new SceneObject("Twin"));
        Assert.Same(first, root.Find("Twin"));
    }

    /// <summary>
    /// In the first row the letter at (40, -25) stands at (140, 25) on screen and needs the local
    /// position (440, -175) under the new parent. Scales are equal on both axes: with uneven ones,
    /// a turn between the parents could call for a skew that position, rotation and scale cannot
    /// express.
    /// </summary>
    public static TheoryData<Vector2, float, Vector2, Vector2, float, Vector2> Parents => new()
    {
        // old parent position, rotation, scale; new parent position, rotation, scale
        { new(100, 50), 0, Vector2.One, new(-300, 200), 0, Vector2.One },
        { new(100, 50), 30, new(2, 2), new(-300, 200), -45, new(0.5f, 0.5f) },
        { Vector2.Zero, 90, new(1.5f, 1.5f), new(10, -10), 180, new(3, 3) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void Reparenting_that_keeps_the_screen_position_does_not_move_the_object(
        Vector2 oldPos, float oldRot, Vector2 oldScale, Vector2 newPos, float newRot, Vector2 newScale)
    {
        var root = new SceneObject("Root");
        var from = new SceneObject("From") { LocalPosition = oldPos, LocalRotation = oldRot, LocalScale = oldScale };
        var to = new SceneObject("To") { LocalPosition = newPos, LocalRotation = newRot, LocalScale = newScale };
        root.AddChild(from);
        root.AddChild(to);
        var letter = new SceneObject("Letter") { LocalPosition = new(40, -25), LocalRotation = 12 };
        from.AddChild(letter);
        // The matrix is a struct, so this copy keeps the old values when the letter moves.
        var before = letter.WorldMatrix;

        letter.SetParent(to, keepScreenPosition: true);

        var after = letter.WorldMatrix;
        Assert.Same(to, letter.Parent);
        Assert.Empty(from.Children);
        AssertClose(before.Translation, after.Translation);
        // The corners of a 100×100 box land where they were: rotation and size are kept too.
        foreach (var corner in new[] { new Vector2(50, 50), new Vector2(-50, 50), new Vector2(50, -50) })
            AssertClose(Vector2.Transform(corner, before), Vector2.Transform(corner, after));
    }

    [Fact]
    public void Reparenting_without_keeping_keeps_the_local_position()
    {
        var root = new SceneObject("Root");
        var to = new SceneObject("To") { LocalPosition = new(500, 0) };
        root.AddChild(to);
        var o = new SceneObject("O") { LocalPosition = new(10, 10) };
        root.AddChild(o);
        o.SetParent(to);
        Assert.Equal(new Vector2(10, 10), o.LocalPosition);
        Assert.Equal(new Vector2(510, 10), o.WorldPosition);
    }

    [Fact]
    public void An_object_cannot_become_the_child_of_its_own_descendant()
    {
        var root = Tree();
        var a = root.Find("A")!;
        // Allowing this would close a loop of parents, and a walk up the tree, like the one in
        // PathOf, would never end. The refusal must also leave the old parent in place.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(root.Find("A/B/C")));
        Assert.Same(root, a.Parent);
    }

    [Fact]
    public void Active_in_hierarchy_needs_every_ancestor_active()
    {
        var root = Tree();
        var c = root.Find("A/B/C")!;
        Assert.True(c.ActiveInHierarchy);
        root.Find("A")!.ActiveSelf = false;
        Assert.False(c.ActiveInHierarchy);
        // Switching off an ancestor leaves the object's own flag alone, so it can become active
        // again with the ancestor.
        Assert.True(c.ActiveSelf);
    }

    /// <summary>
    /// Climbs to the object without a parent and leaves that one out, because paths given to Find
    /// start below the object it is called on.
    /// </summary>
    private static string PathOf(SceneObject o)
    {
        var parts = new List<string>();
        for (var x = o; x.Parent is not null; x = x.Parent) parts.Insert(0, x.Name);
        return string.Join('/', parts);
    }

    /// <summary>
    /// Positions pass through sines, cosines and a change of parent space in floats, so they are
    /// compared within 0.01 units and not for equality.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
