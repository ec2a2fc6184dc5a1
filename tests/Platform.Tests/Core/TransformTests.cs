/*
 * Checks the geometry of transforms and layout rectangles against values that can be worked out by
 * hand or by a second route, such as the world matrix. The 3D tests cover combining rotations and
 * changing parents with or without keeping the world placement. The layout tests place rectangles
 * inside a parent of known size and then move, turn or resize them. Comparisons allow small
 * tolerances because the values pass through floating-point matrices and quaternions.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped. The limit of 0.9999 lets through a difference of about 1.6 degrees.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_rotation_matches_the_world_matrix_for_non_commuting_rotations()
    {
        using var engine = new Engine();
        var parent = new SceneObject("p");
        // Two quarter turns about different axes give different results when swapped. With the
        // parent's turn applied first, the child's forward would end at +X instead of -Y, so a
        // wrong multiplication order cannot pass.
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var child = new SceneObject("c", parent: parent.Transform);
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

        Matrix4x4.Decompose(child.Transform.LocalToWorldMatrix, out _, out var fromMatrix, out _);
        SameRotation(fromMatrix, child.Transform.Rotation);
        // Forward of the child: X-rotation turns +Z to -Y, the parent's Y-rotation leaves -Y alone.
        Near(-Vector3.UnitY, child.Transform.Forward);
        Near(Vector3.TransformNormal(Vector3.UnitZ, child.Transform.LocalToWorldMatrix), child.Transform.Forward);

        var target = Quaternion.CreateFromYawPitchRoll(0.3f, 0.7f, -0.2f);
        // Setting the world rotation has to take out the parent's quarter turn to find the local
        // one. Reading it back shows that the two directions agree.
        child.Transform.Rotation = target;
        SameRotation(target, child.Transform.Rotation);
    }

    public static TheoryData<bool> Stays => new() { true, false };

    [Theory]
    [MemberData(nameof(Stays))]
    public void Reparenting_keeps_world_or_local_placement(bool worldPositionStays)
    {
        using var engine = new Engine();
        var a = new SceneObject("a");
        // With this offset and scale, x at local (1, 1, 0) sits at world (12, 2, 0) with a world
        // scale of 2.
        a.Transform.LocalPosition = new Vector3(10, 0, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 2);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(0, 5, 0);
        b.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        b.Transform.LocalScale = new Vector3(4, 4, 4);
        var x = new SceneObject("x", parent: a.Transform);
        x.Transform.LocalPosition = new Vector3(1, 1, 0);
        x.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        var worldBefore = x.Transform.Position;
        var rotBefore = x.Transform.Rotation;
        var scaleBefore = x.Transform.LossyScale;
        var localBefore = x.Transform.LocalPosition;
        // Keeping the world placement under b needs local position (-0.75, -3, 0) and local scale
        // 0.5. Otherwise the local (1, 1, 0) stays and lands at world (-4, 9, 0).
        x.Transform.SetParent(b.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            Near(worldBefore, x.Transform.Position);
            SameRotation(rotBefore, x.Transform.Rotation);
            Near(scaleBefore, x.Transform.LossyScale);
            Near(new Vector3(2, 2, 2), x.Transform.LossyScale);
        }
        else
        {
            Near(localBefore, x.Transform.LocalPosition);
            Near(b.Transform.TransformPoint(localBefore), x.Transform.Position);
        }
        // The world matrix follows a later move of the new parent.
        b.Transform.LocalPosition += new Vector3(0, 1, 0);
        // Fails if the child keeps a world matrix computed before its parent moved.
        Near(b.Transform.TransformPoint(x.Transform.LocalPosition), x.Transform.Position);
        // The pattern always matches and only serves to name the local point, so the default
        // branch is not reached. The check is a round trip from world to local and back.
        Near(x.Transform.Position, x.Transform.InverseTransformPoint(x.Transform.Position) is var l ? x.Transform.TransformPoint(l) : default);
    }

    /// <summary>
    /// The size is the parent's size times the anchor span, plus SizeDelta. In the first row the
    /// anchors meet at (200, 150), so a 100 by 50 box with a centred pivot starts at (150, 125). In
    /// the third the anchors span the whole 400 by 300, and -20 leaves 380 by 280 starting at (10,
    /// 10).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0.5f, 0.5f, 0, 0, 150, 125, 100, 50)]
    [InlineData(0f, 0f, 1f, 1f, 0, 0, 0.5f, 0.5f, 0, 0, 0, 0, 400, 300)]
    [InlineData(0f, 0f, 1f, 1f, -20, -20, 0.5f, 0.5f, 0, 0, 10, 10, 380, 280)]
    [InlineData(1f, 1f, 1f, 1f, 80, 40, 1f, 1f, -10, -10, 310, 250, 80, 40)]
    [InlineData(0f, 0f, 0f, 0f, 50, 50, 0f, 0f, 5, 5, 5, 5, 50, 50)]
    public void Layout_rectangles_follow_anchors_pivot_and_size(
        float minX, float minY, float maxX, float maxY, float sizeX, float sizeY, float pivotX, float pivotY,
        float posX, float posY, float worldX, float worldY, float width, float height)
    {
        using var engine = new Engine();
        var root = SceneObject.CreateUI("root");
        root.RectTransform!.SizeDelta = new Vector2(400, 300);
        // Puts the root's minimum corner at its own position, so the expected world coordinates
        // count from zero.
        root.RectTransform.Pivot = Vector2.Zero;
        var r = SceneObject.CreateUI("r", root).RectTransform!;
        r.AnchorMin = new Vector2(minX, minY);
        r.AnchorMax = new Vector2(maxX, maxY);
        r.SizeDelta = new Vector2(sizeX, sizeY);
        r.Pivot = new Vector2(pivotX, pivotY);
        r.AnchoredPosition = new Vector2(posX, posY);
        var w = r.WorldRect;
        Assert.Equal(worldX, w.X, 3);
        Assert.Equal(worldY, w.Y, 3);
        Assert.Equal(width, w.Width, 3);
        Assert.Equal(height, w.Height, 3);
        Assert.True(r.ContainsWorldPoint(w.Center));
    }

    [Fact]
    public void A_layout_rectangle_keeps_its_world_rectangle_when_moved_with_world_position_kept()
    {
        using var engine = new Engine();
        var canvas = SceneObject.CreateUI("canvas");
        canvas.RectTransform!.SizeDelta = new Vector2(800, 600);
        canvas.RectTransform.Pivot = Vector2.Zero;
        var left = SceneObject.CreateUI("left", canvas).RectTransform!;
        // The anchors span the left half of the canvas, so with no SizeDelta this is 400 by 600.
        // The other panel takes the right half in the same way.
        left.AnchorMin = Vector2.Zero; left.AnchorMax = new Vector2(0.5f, 1);
        left.SizeDelta = Vector2.Zero;
        var right = SceneObject.CreateUI("right", canvas).RectTransform!;
        right.AnchorMin = new Vector2(0.5f, 0); right.AnchorMax = Vector2.One;
        right.SizeDelta = Vector2.Zero;
        // Half scale and a quarter turn make the two panels differ in more than position, so the
        // item must change its own scale and rotation to stay in place.
        right.LocalScale = new Vector3(0.5f, 0.5f, 1);
        right.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var item = SceneObject.CreateUI("item", left.SceneObject).RectTransform!;
        item.SizeDelta = new Vector2(40, 20);
        item.AnchoredPosition = new Vector2(30, -10);

        var before = item.WorldRect;
        item.SetParent(right, worldPositionStays: true);
        var after = item.WorldRect;
        Assert.Equal(before.X, after.X, 2);
        Assert.Equal(before.Y, after.Y, 2);
        Assert.Equal(before.Width, after.Width, 2);
        Assert.Equal(before.Height, after.Height, 2);

        // The scale and turn that kept it in place are now its own: moved back without keeping the
        // world placement it stays twice as large and turned a quarter.
        Near(new Vector3(2, 2, 1), item.LocalScale);
        // Read after the first move, since that move had to change it. The second move must leave
        // it alone.
        var anchored = item.AnchoredPosition;
        item.SetParent(left, worldPositionStays: false);
        var back = item.WorldRect;
        // The 40 by 20 item at scale 2 is 80 by 40, and the quarter turn swaps the sides of its
        // world bounds to 40 by 80.
        Assert.Equal(40, back.Width, 2);
        Assert.Equal(80, back.Height, 2);
        Assert.Equal(anchored, item.AnchoredPosition);
        // The panel is turned and scaled, so this holds only if the point is taken through its
        // transform.
        Assert.True(right.ContainsWorldPoint(right.WorldRect.Center));
    }

    [Fact]
    public void Stretch_fills_the_parent_and_follows_its_size()
    {
        using var engine = new Engine();
        var p = SceneObject.CreateUI("p");
        p.RectTransform!.SizeDelta = new Vector2(200, 100);
        var c = SceneObject.CreateUI("c", p).RectTransform!;
        c.Stretch();
        Assert.Equal(new Vector2(200, 100), c.Size);
        var changes = 0;
        // Only the parent is resized below, so a notification here means the change was passed
        // down. How many times it is raised is left open.
        c.Changed += _ => changes++;
        p.RectTransform.SizeDelta = new Vector2(300, 100);
        Assert.Equal(new Vector2(300, 100), c.Size);
        Assert.Equal(p.RectTransform.WorldRect, c.WorldRect);
        Assert.True(changes > 0);
    }
}
