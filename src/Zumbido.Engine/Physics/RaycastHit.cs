using System.Numerics;

namespace Zumbido.Engine.Physics;

/// <summary>The nearest collider a ray met, the distance along the ray and the point.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point)
{
    public Scene.GameObject GameObject => Collider.GameObject;
}
