/*
 * Casts rays at boxes, spheres and meshes, and watches a trigger. At spawns an object at a place,
 * and From makes a ray that starts at z = 10 and looks down the z axis, so a hit at height z has
 * the distance 10 - z. Colliders are moved after they are made, to show that queries use their
 * present state.
 */
namespace Tressory.Engine.Tests;

public sealed class RaycastTests : EngineTest
{
    [Fact]
    public void The_nearest_enabled_collider_on_the_mask_is_hit_where_it_is_now()
    {
        var box = At(0, 0, 0).Add(new BoxCollider { Size = new Vector3(4, 1, 1) });
        var ball = At(0, 0, 3).Add<SphereCollider>();
        ball.Object.Layer = 5;
        box.Transform.Rotation = Quaternion.Euler(0, 90, 0);

        Assert.True(PhysicsWorld.Raycast(From(0, 0), out RaycastHit hit));
        // The ball at z = 3 has a radius of 0.5, so its front is at 3.5 and 6.5 away.
        Assert.Equal((ball, 6.5f), (hit.Collider, hit.Distance));

        Assert.True(PhysicsWorld.Raycast(From(0, 0), out hit, layerMask: 1));
        // Mask 1 leaves out layer 5. Turned by 90 degrees, the box has its length of 4 along z and
        // reaches to 2.
        Assert.Equal(2, hit.Point.Z, 0.001f);
        Assert.Equal(1, hit.Normal.Z, 0.001f);

        ball.Enabled = false;
        Assert.False(PhysicsWorld.Raycast(From(0, 0), maxDistance: 7.9f));
        // A ray that starts inside the box does not hit it from within.
        Assert.False(box.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));
    }

    [Theory]
    [InlineData(1, 1, 0, true)]
    [InlineData(0, 0, 0, false)]
    public void A_flat_box_is_hit_and_a_vanished_one_is_not(float x, float y, float z, bool isHit)
    {
        var box = At(0, 0, 1).Add<BoxCollider>();
        box.Transform.LocalScale = new Vector3(x, y, z);

        Assert.Equal(isHit, box.Raycast(From(0, 0), out _));
        Assert.False(box.Raycast(From(0.6f, 0), out _));
    }

    [Fact]
    public void A_mesh_gives_the_texture_coordinate_and_follows_its_vertices()
    {
        var mesh = Mesh.Quad(2, 2);
        var collider = At(1, 0, 0).Add(new MeshCollider { Mesh = mesh });

        Assert.True(collider.Raycast(From(1.5f, -0.5f), out RaycastHit hit));
        // The quad spans 0 to 2 in x and -1 to 1 in y, so the ray meets it at 1.5 / 2 and 0.5 / 2.
        Assert.Equal((new Vector2(0.75f, 0.25f), Vector3.UnitZ), (hit.Uv, hit.Normal));

        mesh.Positions = [.. mesh.Positions.ToArray().Select(position => position + new Vector3(0, 5, 2))];
        Assert.False(collider.Raycast(From(1.5f, -0.5f), out _));
        Assert.True(collider.Raycast(From(1, 5), out hit));
        Assert.Equal(8, hit.Distance);
    }

    [Fact]
    public void A_trigger_hears_a_collider_come_and_go()
    {
        List<string> heard = [];
        var trigger = At(0, 0, 0).Add(new BoxCollider { IsTrigger = true });
        trigger.TriggerEntered += _ => heard.Add("enter");
        trigger.TriggerExited += _ => heard.Add("exit");
        // The ball reaches from 0.3 to 1.3 and so overlaps the box, which ends at 0.5. Several
        // frames of overlap must still be heard as a single enter.
        var ball = At(0.8f, 0, 0).Add<SphereCollider>();

        Step(5);
        ball.Transform.Position = new Vector3(3, 0, 0);
        Step(5);

        Assert.Equal(["enter", "exit"], heard);
    }

    private static Ray From(float x, float y) => new(new Vector3(x, y, 10), -Vector3.UnitZ);

    private static SceneObject At(float x, float y, float z)
    {
        var thing = SceneObject.Spawn("thing");
        thing.Transform.Position = new Vector3(x, y, z);
        return thing;
    }
}
