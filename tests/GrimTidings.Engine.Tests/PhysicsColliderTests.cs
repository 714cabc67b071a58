/*
 * Checks which world points the box, circle and polygon colliders cover, and where their centres
 * and bounds lie. Sizes, offsets and outlines are given in the object's local space while
 * OverlapPoint takes world positions, so the tests also turn, move and scale the object or its
 * parent. No frame is stepped: the shapes must answer from the current transform.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;

namespace GrimTidings.Engine.Tests;

public class PhysicsColliderTests
{
    /// <summary>
    /// Size is the full extent, so (2, 1) reaches 1 along x and 0.5 along y, edges included.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 0.5f, true)]
    [InlineData(1.01f, 0f, false)]
    [InlineData(0f, 0.51f, false)]
    public void A_box_covers_its_size_around_the_object(float x, float y, bool inside)
    {
        var engine = TestEngine.Create();
        var box = engine.CreateObject("box").AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2, 1));

        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Shapes_follow_the_offset_and_the_transform_with_its_parents()
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalAngleZ = 90;
        var go = engine.CreateObject("c", parent.Transform);
        var box = go.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(2, 0.5f); b.Offset = new Vector2(3, 0); });

        // Local (3, 0) turned by 90 degrees lands at (10, 3); the long side now runs along y.
        Assert.True(box.OverlapPoint(new Vector2(10, 3.9f)));
        // Where the box would lie if the parent's turn were ignored.
        Assert.False(box.OverlapPoint(new Vector2(13, 0)));
        // Half a unit beside the centre, but the turned box reaches only 0.25 to each side in x.
        Assert.False(box.OverlapPoint(new Vector2(10.5f, 3)));

        // The parent's scale stretches the offset too: 3 becomes 6, which moves the centre to (10,
        // 6).
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.True(box.OverlapPoint(new Vector2(10, 6)));
        Assert.Equal(new Vector2(10, 6), new Vector2(box.WorldCenter.X, box.WorldCenter.Y), new Vector2EqualityTolerance());
    }

    /// <summary>
    /// With the default radius, (0.36, 0.36) is about 0.51 from the centre and outside, while
    /// (0.34, 0.34) is about 0.48 and inside.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 0f, true)]
    [InlineData(0.36f, 0.36f, false)]
    [InlineData(0.34f, 0.34f, true)]
    public void A_circle_covers_its_radius(float x, float y, bool inside)
    {
        var engine = TestEngine.Create();
        var circle = engine.CreateObject("c").AddComponent<CircleCollider2D>();
        Assert.Equal(inside, circle.OverlapPoint(new Vector2(x, y)));
    }

    /// <summary>
    /// (1.5, 1.5) lies in the cut-away quarter, inside the bounding square but not the shape; (2,
    /// 1) is a corner of the outline and counts as inside.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1.5f, 0.5f, true)]
    [InlineData(1.5f, 1.5f, false)]
    [InlineData(2f, 1f, true)]
    [InlineData(-0.1f, 0f, false)]
    public void A_concave_polygon_uses_its_outline_with_edges_inside(float x, float y, bool inside)
    {
        var engine = TestEngine.Create();
        // An L shape: the top-right quarter of the 2x2 square is cut away.
        var poly = engine.CreateObject("p").AddComponent<PolygonCollider2D>(p => p.SetPoints(
            [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)]));

        Assert.Equal(inside, poly.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void A_polygon_needs_three_points()
    {
        var poly = new PolygonCollider2D();
        Assert.Throws<ArgumentException>(() => poly.SetPoints([Vector2.Zero, Vector2.One]));
    }

    [Fact]
    public void Bounds_enclose_a_turned_box()
    {
        var engine = TestEngine.Create();
        var go = engine.CreateObject("b");
        // A quarter turn swaps the sides, so a 4 by 2 box has bounds 2 wide and 4 high.
        go.Transform.LocalAngleZ = 90;
        var box = go.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(4, 2));

        var bounds = box.Bounds;
        Assert.Equal(2f, bounds.Width, 3);
        Assert.Equal(4f, bounds.Height, 3);
        Assert.True(bounds.Contains(Vector2.Zero));
    }

    private sealed class Vector2EqualityTolerance : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Turning by an angle leaves small float errors, so exact equality would be too strict.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and one constant for all of them
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
