/*
 * Exercises the transform hierarchy: world position, angle and scale worked out from local values
 * through the parents, the two ways of reparenting, and lookup of children. The tests make a fresh
 * engine, link objects by passing a parent to CreateObject or SetParent, change local or world
 * values, and read the result back with no frame stepped in between, so the values must be right
 * as soon as they are read.
 */
using System.Numerics;
using GrimTidings.Engine.Core;

namespace GrimTidings.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Compares by distance with a 1e-4 tolerance, because rotation goes through floating-point
    /// trigonometry and rarely lands on exact numbers.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parent_through_translation_rotation_and_scale()
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("p").Transform;
        var child = engine.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        Near(new Vector3(1, 0, 0), child.Position);

        parent.LocalPosition = new Vector3(10, 5, -2);
        parent.LocalAngleZ = 90;
        parent.LocalScale = new Vector3(2, 2, 1);

        // The child's (1, 0, 0) is scaled to (2, 0, 0), turned 90° to (0, 2, 0), then moved by
        // (10, 5, -2), giving (10, 7, -2). Another order of these steps would give a different
        // point.
        Near(new Vector3(10, 7, -2), child.Position);
        Assert.Equal(90f, child.AngleZ, 3);
        Assert.Equal(new Vector3(2, 2, 1), child.LossyScale);
    }

    [Fact]
    public void A_grandchild_world_value_refreshes_when_an_ancestor_moves_after_it_was_read()
    {
        var engine = TestEngine.Create();
        var a = engine.CreateObject("a").Transform;
        var b = engine.CreateObject("b", a).Transform;
        var c = engine.CreateObject("c", b).Transform;
        c.LocalPosition = new Vector3(0, 1, 0);
        // This read has to come before the ancestors move: a world value kept from here would show
        // up as stale in the checks below.
        Near(new Vector3(0, 1, 0), c.Position);

        a.LocalPosition = new Vector3(3, 0, 0);
        Near(new Vector3(3, 1, 0), c.Position);
        b.LocalPosition = new Vector3(0, 0, 4);
        Near(new Vector3(3, 1, 4), c.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_only_when_asked(bool worldPositionStays)
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(5, 5, 0);
        parent.LocalAngleZ = 30;
        parent.LocalScale = new Vector3(2, 2, 2);
        var item = engine.CreateObject("item").Transform;
        item.LocalPosition = new Vector3(1, 2, 3);

        item.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), item.Position);
            // The parent is turned by 30° and doubled in size, so a world angle of 0 and scale of
            // 1 mean the item's local values were recomputed to cancel the parent.
            Assert.Equal(0f, item.AngleZ, 3);
            Near(Vector3.One, item.LossyScale);
        }
        else
        {
            Near(new Vector3(1, 2, 3), item.LocalPosition);
            Near(parent.TransformPoint(new Vector3(1, 2, 3)), item.Position);
        }
    }

    [Fact]
    public void Setting_the_world_position_under_a_rotated_parent_lands_there()
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(-3, 2, 0);
        parent.LocalAngleZ = 45;
        var child = engine.CreateObject("c", parent).Transform;

        child.Position = new Vector3(4, 4, -1);

        Near(new Vector3(4, 4, -1), child.Position);
        Near(child.LocalPosition, parent.InverseTransformPoint(new Vector3(4, 4, -1)));
    }

    [Fact]
    public void An_object_cannot_be_parented_under_its_own_descendant()
    {
        var engine = TestEngine.Create();
        var a = engine.CreateObject("a").Transform;
        var b = engine.CreateObject("b", a).Transform;

        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        // An object counts as its own descendant here, so the shortest possible cycle is refused
        // too.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Fact]
    public void Children_are_found_by_name_and_listed_in_order()
    {
        var engine = TestEngine.Create();
        var root = engine.CreateObject("root").Transform;
        var x = engine.CreateObject("x", root).Transform;
        var y = engine.CreateObject("y", root).Transform;

        Assert.Same(y, root.Find("y"));
        Assert.Null(root.Find("z"));
        // Sibling indexes start at zero and follow creation order, so the second child has index
        // 1.
        Assert.Equal(1, y.GetSiblingIndex());
        Assert.Equal([root, x, y], root.SelfAndDescendants());
    }
}
