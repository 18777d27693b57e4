using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Physics;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests.Physics;

public class CapsuleAndInsideRaycastTests
{
    private readonly Scene.Scene scene = new(new HeadlessAppServices(Path.GetTempPath(), "en"));

    /// <summary>A capsule along y through the origin: sphere centres at y ±1.5, radius 0.5.</summary>
    private GameObject Capsule()
    {
        GameObject o = scene.CreateRoot("capsule");
        o.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 4f });
        return o;
    }

    [Theory]
    // Slanting up at 45° in the xy plane: meets the side at x = -0.5, y = 0.
    [InlineData(-3f, -2.5f, 0f, 1f, 1f, 0f, 3.5355339f)]
    // Straight down onto the round top at y = 2.
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, 3f)]
    // Along z, 0.3 off the axis and 0.3 above the top sphere's centre: meets that sphere, 0.2646 before z = 0.
    [InlineData(0.3f, 1.8f, -4f, 0f, 0f, 1f, 3.7354249f)]
    public void A_ray_meets_a_capsule_at_its_first_surface_point(float ox, float oy, float oz, float dx, float dy, float dz, float distance)
    {
        Capsule();
        var ray = new Ray(new Vector3(ox, oy, oz), Vector3.Normalize(new Vector3(dx, dy, dz)));

        Assert.True(scene.Physics.Raycast(ray, out RaycastHit hit));

        Assert.Equal(distance, hit.Distance, 1e-4f);
    }

    [Fact]
    public void A_ray_past_a_capsule_misses_it()
    {
        Capsule();
        var ray = new Ray(new Vector3(0.51f, -5f, -3f), Vector3.UnitZ);
        Assert.False(scene.Physics.Raycast(ray, out _));
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    [InlineData("capsule")]
    public void A_ray_from_inside_a_collider_passes_through_it_to_the_next(string shape)
    {
        GameObject room = scene.CreateRoot("room");
        Collider enclosing = shape switch
        {
            "sphere" => new SphereCollider { Radius = 3f },
            "box" => new BoxCollider { Size = new Vector3(6f) },
            _ => new CapsuleCollider { Radius = 3f, Height = 8f },
        };
        room.AddComponent(enclosing);
        GameObject fly = scene.CreateRoot("mosca");
        fly.Transform.Position = new Vector3(0f, 0f, 2f);
        fly.AddComponent(new SphereCollider { Radius = 0.1f, IsTrigger = true });

        Assert.True(scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out RaycastHit hit));

        Assert.Equal("mosca", hit.GameObject.Name);
        Assert.Equal(1.9f, hit.Distance, 1e-5f);
    }
}
