/*
 * Checks how a node's rectangle is placed in its parent, and how rotation, scale, a new parent,
 * sibling order and the canvas scale act on it. Most tests hang a child under a 400 by 200 node
 * from Parent, set its anchors, offsets or local placement, and compare world positions worked out
 * by hand. The canvas test alone needs a UiFixture and a host step, since it reads the scale
 * factor.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Tests.Ui;

public sealed class RectTransformTests
{
    /// <summary>
    /// In the first row the pivot sits at (10, 20) from the parent's corner with half of 100 by 50
    /// on each side, so x runs from -40 to 60 and y from -5 to 45. In the second the anchors span
    /// the parent, so the size is 400 - 20 by 200 - 20.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0.5f, 0.5f, 10, 20, 100, 50, -40, -5, 60, 45)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -20, 10, 10, 390, 190)]
    [InlineData(1, 1, 1, 1, 1, 1, -5, -5, 50, 50, 345, 145, 395, 195)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 30, 0, 170, 400, 200)]
    public void Anchors_pivot_and_size_delta_place_the_rectangle_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float deltaX, float deltaY,
        float left, float bottom, float right, float top)
    {
        var parent = Parent(400, 200);
        var child = new Node("child", parent);
        child.Rect.AnchorMin = new Vector2(minX, minY);
        child.Rect.AnchorMax = new Vector2(maxX, maxY);
        child.Rect.Pivot = new Vector2(pivotX, pivotY);
        child.Rect.AnchoredPosition = new Vector2(posX, posY);
        child.Rect.SizeDelta = new Vector2(deltaX, deltaY);

        var corners = child.Rect.GetWorldCorners();
        Assert.Equal(new Vector3(left, bottom, 0), corners[0]);
        Assert.Equal(new Vector3(right, top, 0), corners[2]);
    }

    [Fact]
    public void Offsets_edit_the_edges_and_keep_the_anchors()
    {
        var child = new Node("child", Parent(400, 200));
        child.Rect.Stretch();
        child.Rect.OffsetMin = new Vector2(10, 20);
        // Offsets count from the anchored edges: the right edge is 400 - 30 = 370 and the top 200
        // - 40 = 160.
        child.Rect.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(RectF.FromMinMax(new Vector2(10, 20), new Vector2(370, 160)), child.Rect.WorldRect);
        Assert.Equal(Vector2.Zero, child.Rect.AnchorMin);
    }

    [Fact]
    public void Rotation_and_negative_scale_map_points_both_ways()
    {
        var parent = Parent(400, 200);
        var child = new Node("child", parent);
        child.Rect.SizeDelta = new Vector2(100, 20);
        child.LocalPosition = new Vector3(200, 100, 0);
        // The scale applies first, taking (40, 0) to (-40, 0); the quarter turn then makes it (0,
        // -40), which lands at (200, 60).
        child.LocalScale = new Vector3(-1, 1, 0);
        child.LocalRotation = 90;

        // Mirrored then turned a quarter: local +x points down the screen.
        var world = child.LocalToWorld(new Vector2(40, 0));
        Assert.Equal(200, world.X, 3);
        Assert.Equal(60, world.Y, 3);
        Assert.Equal(new Vector2(40, 0), Round(child.WorldToLocal(world)));
        Assert.True(child.Rect.ContainsWorldPoint(new Vector2(200, 60)));
        // Turned, the 100 by 20 box reaches only 10 to each side of x = 200.
        Assert.False(child.Rect.ContainsWorldPoint(new Vector2(260, 100)));
    }

    [Fact]
    public void Reparenting_keeps_the_local_placement_or_the_world_one()
    {
        var a = Parent(400, 200);
        var b = new Node("b") { };
        b.LocalPosition = new Vector3(100, 50, 0);
        b.LocalScale = new Vector3(2, 2, 1);
        var child = new Node("child", a);
        child.LocalPosition = new Vector3(30, 40, 0);

        child.HasChanged = false;
        b.LocalRotation = 0;
        Assert.False(child.HasChanged);
        // To stay in place the child gets (30 - 100) / 2 = -35 and (40 - 50) / 2 = -5 under b, and
        // half scale to cancel b's 2.
        child.SetParent(b, keepWorldPlacement: true);
        Assert.True(child.HasChanged);
        Assert.Equal(new Vector3(30, 40, 0), Round(child.WorldPosition));
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), child.LocalScale);

        // Without the flag the local position stays (-35, -5) through both moves.
        child.SetParent(a);
        child.SetParent(b);
        Assert.Equal(new Vector3(-35, -5, 0), Round(child.LocalPosition));
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_a_node_cannot_join_its_own_subtree()
    {
        var parent = new Node("p") { new Node("a"), new Node("b"), new Node("c") };
        parent.Children[2].SetAsFirstSibling();
        Assert.Equal("c a b", string.Join(' ', parent.Children.Select(c => c.Name)));
        parent.Children[0].SiblingIndex = 1;
        Assert.Equal("a c b", string.Join(' ', parent.Children.Select(c => c.Name)));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent.Children[0]));
    }

    [Fact]
    public void A_scaled_canvas_keeps_its_reference_height_and_ui_world_units_stay_pixels()
    {
        using var ui = new UiFixture(2730, 1536, reference: new Vector2(1365, 768));
        var box = ui.Add(UiFixture.Box("box", 100, 50, 10, 10));
        ui.Host.Step();

        Assert.Equal(2, ui.Canvas.GetComponent<Canvas>()!.ScaleFactor);
        Assert.Equal(new Vector2(1365, 768), ui.Canvas.Rect.Size);
        // 2730 / 1365 = 2, so canvas point (100, 50) lies at world (200, 100).
        Assert.Equal(new Vector3(200, 100, 0), box.WorldPosition);
    }

    private static Node Parent(float width, float height)
    {
        var parent = new Node("parent");
        // With the pivot at its lower left, the parent's corner is the origin that the expected
        // numbers count from.
        parent.Rect.Pivot = Vector2.Zero;
        parent.Rect.SizeDelta = new Vector2(width, height);
        return parent;
    }

    /// <summary>
    /// Vector equality is exact, so float noise is rounded off first.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
