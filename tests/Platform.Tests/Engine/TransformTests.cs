/*
 * Checks the transform hierarchy: conversion between local and world values, reparenting and the
 * order of children. World positions are computed through the parent's scale, rotation and
 * translation, and setting one goes backwards through the same chain to a local position. Most
 * comparisons allow a small rounding error through Vec3Eq or a number of decimals, but the test
 * that compares with a fresh hierarchy demands equal values.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Hosting;

namespace Platform.Tests.Engine;

public class TransformTests
{
    [Fact]
    public void World_position_follows_parent_translation_rotation_and_scale()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(1, 2, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The child's (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees to (0, 2, 0) and
        // moved by (1, 2, 0), which gives (1, 4, 0). Another order of these steps would give a
        // different point.
        var p = child.Transform.Position;
        Assert.Equal(1f, p.X, 4);
        Assert.Equal(4f, p.Y, 4);
        // The setter has to undo the chain: (5, 5) less (1, 2) is (4, 3), turned back (3, -4), and
        // halved (1.5, -2) as the local position.
        child.Transform.Position = new Vector3(5, 5, 0);
        Assert.Equal(new Vector3(5, 5, 0), child.Transform.Position, new Vec3Eq());
    }

    [Fact]
    public void Reparenting_keeps_world_position_and_refuses_cycles()
    {
        _ = new HeadlessHost();
        var a = new GameObject("a");
        a.Transform.LocalPosition = new Vector3(3, 0, 0);
        var b = new GameObject("b");
        b.Transform.LocalPosition = new Vector3(10, 10, 0);
        b.Transform.SetParent(a.Transform);
        Assert.Equal(new Vector3(10, 10, 0), b.Transform.Position, new Vec3Eq());
        // The world position stays at (10, 10, 0), so the local one becomes 10 - 3 = 7 in x.
        Assert.Equal(new Vector3(7, 10, 0), b.Transform.LocalPosition, new Vec3Eq());
        // "b" is already a child of "a", so this would close a loop. The line after it shows that
        // the refused call left the hierarchy as it was.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        Assert.Same(b.Transform, a.Transform.Find("b"));
    }

    [Fact]
    public void Each_object_keeps_its_own_children_as_they_come_go_and_move()
    {
        _ = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c1 = new GameObject("c1", a.Transform).Transform;
        var c2 = new GameObject("c2", a.Transform).Transform;
        var c3 = new GameObject("c3", a.Transform).Transform;

        Assert.Equal(0, b.Transform.ChildCount);
        Assert.Empty(b.Transform.Children);
        Assert.Empty(c1.Children);
        // Moves the last child to the front and shifts the others back by one, so c2 goes from
        // index 1 to 2.
        c3.SetAsFirstSibling();
        Assert.Equal([c3, c1, c2], a.Transform.Children);
        Assert.Equal(2, c2.GetSiblingIndex());

        // The child has to leave the list of "a" as well as join that of "b"; the destroyed c2
        // leaves without joining any.
        c1.SetParent(b.Transform);
        c2.GameObject.Destroy();
        Assert.Equal([c3], a.Transform.Children);
        Assert.Same(c1, b.Transform.GetChild(0));
        Assert.Empty(c3.Children);
        Assert.Null(b.Transform.Find("c2"));
        // A null parent makes the object a root of the active scene again.
        c1.SetParent(null);
        Assert.Equal(0, b.Transform.ChildCount);
        Assert.Contains(c1.GameObject, SceneManager.ActiveScene.RootObjects);
    }

    [Fact]
    public void World_values_follow_every_turn_of_a_parent_exactly_as_a_fresh_hierarchy_computes_them()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(1, 2, 0);
        parent.Transform.LocalScale = new Vector3(2, 0.5f, 1);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(3, -1, 0.5f);
        // Turns read in between, back to a turn seen before, and the two zeros.
        foreach (var turn in new[] { 90f, 37.5f, 90f, -0f, 0f, -720.25f, 1e-7f })
        {
            parent.Transform.LocalRotation = turn;
            var world = child.Transform.Position;
            // Exercises the way back from world to local under the same turn; the resulting local
            // position is compared below.
            child.Transform.Position = new Vector3(-4, 6, 1);
            var local = child.Transform.LocalPosition;

            // This pair has only ever had the current turn, so a value left over from an earlier
            // turn in the long-lived pair shows up as a difference.
            var freshParent = new GameObject("fp");
            freshParent.Transform.LocalPosition = parent.Transform.LocalPosition;
            freshParent.Transform.LocalScale = parent.Transform.LocalScale;
            freshParent.Transform.LocalRotation = turn;
            var fresh = new GameObject("fc", freshParent.Transform);
            fresh.Transform.LocalPosition = new Vector3(3, -1, 0.5f);
            // No tolerance here: both hierarchies must arrive at the same numbers.
            Assert.Equal(fresh.Transform.Position, world);
            fresh.Transform.Position = new Vector3(-4, 6, 1);
            Assert.Equal(fresh.Transform.LocalPosition, local);
            // Undoes the world assignment above, so that the next turn starts from the same local
            // position as its fresh counterpart.
            child.Transform.LocalPosition = new Vector3(3, -1, 0.5f);
        }
    }

    sealed class Vec3Eq : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Vectors closer than 0.0001 count as equal, which absorbs float rounding.
        /// </summary>
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;
        /// <summary>
        /// Two vectors within the tolerance may differ in every bit, so only a constant hash is the
        /// same for all pairs that Equals accepts.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
