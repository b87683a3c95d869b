/*
 * Casts rays at colliders and checks what they hit, how far away, and that the answer fits the
 * scene as it stands at that moment. Ahead covers the common case, a ray from the origin along z
 * that returns the collider it meets; the other tests read distance, normal or texture coordinate
 * from the hit itself. No frame is run between a change and the next ray.
 */
namespace Kestrelmoor.Tests;

public class RayTests : PhysicsFixture
{
    [Theory]
    [InlineData(typeof(BoxCollider))]
    [InlineData(typeof(SphereCollider))]
    [InlineData(typeof(CapsuleCollider))]
    [InlineData(typeof(MeshCollider))]
    public void Every_shape_is_hit_from_outside_and_skipped_from_inside(Type kind)
    {
        // Scaled by 4, the cube reaches 2 units out from z = 2000, so the hit is due at 1998; so
        // far out, rounding errors would show. The colliders are given no size of their own.
        var thing = Place<MeshRenderer>(new(0, 0, 2000), renderer => renderer.Mesh = Shapes.Cube()).Owner;
        (thing.Transform.LocalScale, thing.Transform.EulerAngles) = (new(4), new(0, 90, 0));
        var collider = (Collider)thing.Add(kind);

        // The direction is 7 long, yet the distance comes back in world units, not in multiples of
        // the direction.
        Assert.True(Physics.CastRay(Vector3.Zero, 7 * Vector3.UnitZ, out var hit));
        Assert.Same(collider, hit.Collider);
        Assert.Equal(1998, hit.Distance, 0.01);
        AssertNear(-Vector3.UnitZ, hit.Normal);
        AssertNear(hit.Point, collider.ClosestPoint(new(0, 0, 1990)));
        Assert.Equal(1998, collider.Bounds.Min.Z, 0.01);

        // Four misses: a ray that ends one unit short, one that passes 0.1 beside the shape, one
        // that starts inside it, and one without a direction, which finds nothing instead of
        // throwing.
        Assert.False(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 1997));
        Assert.False(Physics.CastRay(new(2.1f, 0, 0), Vector3.UnitZ, out _));
        Assert.False(Physics.CastRay(new(0, 0, 2001), -Vector3.UnitZ, out _));
        Assert.False(Physics.CastRay(Vector3.Zero, Vector3.Zero, out _));
    }

    [Fact]
    public void The_nearest_collider_in_the_mask_is_hit_even_if_it_is_a_trigger()
    {
        var ignored = Box(new(0, 0, 2), Vector3.One);
        ignored.Owner.Layer = Physics.IgnoredByRaysLayer;
        Box(new(0, 0, 6), Vector3.One);
        var trigger = Box(new(0, 0, 4), Vector3.One);
        trigger.IsTrigger = true;

        // Without a mask the ray passes the ignored layer and meets the trigger at 4 before the
        // box at 6; with all layers, the box at 2 comes first.
        Assert.Same(trigger, Ahead());
        Assert.Same(ignored, Ahead(LayerMask.All));
        Assert.Null(Ahead(LayerMask.Of(1)));
    }

    [Fact]
    public void Of_many_colliders_on_the_way_the_nearest_is_hit_whatever_order_they_are_found_in()
    {
        // At 0.5 deep and one unit apart the boxes do not overlap, so their order along the ray is
        // plain. Destroying the nearest brings up the next for the following ray.
        var boxes = new[] { 9, 3, 12, 7, 5, 11, 4, 8, 6, 10 }.Select(z => Box(new(0, 0, z), new(1, 1, 0.5f))).ToList();
        while (boxes.Count > 0)
        {
            var nearest = boxes.MinBy(box => box.Transform.Position.Z)!;
            Assert.Same(nearest, Ahead());
            nearest.DestroyNow();
            boxes.Remove(nearest);
        }
    }

    [Fact]
    public void A_ray_sees_every_change_made_just_before()
    {
        var parent = new SceneObject("Parent");
        var plate = Place<MeshRenderer>(new(50, 0, 5), renderer => renderer.Mesh = Shapes.Cube()).Owner;
        plate.Parent = parent;
        var box = plate.Add<BoxCollider>();
        Assert.Null(Ahead());

        parent.Transform.Position = new(-50, 0, 0);
        // A box without depth can still be hit, now at its middle plane, 5, and no longer at a
        // front face.
        box.Size = box.Size with { Z = 0 };
        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(5, hit.Distance, 1e-4);

        box.Center = new(0, 9, 0);
        Assert.Null(Ahead());
        box.Center = Vector3.Zero;
        Assert.Same(box, Ahead());
        box.DestroyNow();
        Assert.Null(Ahead());
    }

    [Fact]
    public void A_mesh_reports_the_texture_coordinate_on_its_front_only()
    {
        var quad = Place<MeshCollider>(new(0, 0, 3), collider => collider.Mesh = Shapes.Quad());
        quad.Transform.LocalScale = new(4, 2, 1);

        Assert.True(Physics.CastRay(new(1, -0.8f, 0), Vector3.UnitZ, out var hit));
        // The quad is 4 by 2, so the point (1, -0.8) maps to 1 / 4 + 0.5 = 0.75 and -0.8 / 2 + 0.5
        // = 0.1.
        AssertNear(new(0.75f, 0.1f, 0), new(hit.TextureCoordinate, 0), 1e-4f);
        Assert.False(Physics.CastRay(new(1, 0, 6), -Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_mesh_of_many_triangles_has_no_gaps()
    {
        Place<MeshCollider>(Vector3.Zero, collider => collider.Mesh = Shapes.Sphere());
        for (var i = 0; i < 500; i++)
        {
            // The two angles grow at different rates and spread the rays over the sphere. From 3
            // units out, a radius of 0.5 leaves 2.5; the tolerance allows for flat triangles that
            // lie a little inside the true sphere.
            var outwards = Rotations.Euler(i * 7, i * 15, 0).Turn(Vector3.UnitZ);
            Assert.True(Physics.CastRay(3 * outwards, -outwards, out var hit));
            Assert.Equal(2.5, hit.Distance, 0.03);
        }
    }

    /// <summary>
    /// Null stands for a ray that hits nothing; leaving the mask out keeps the default of CastRay.
    /// </summary>
    private static Collider? Ahead(LayerMask? mask = null) =>
        Physics.CastRay(Vector3.Zero, Vector3.UnitZ, out var hit, mask: mask) ? hit.Collider : null;
}
