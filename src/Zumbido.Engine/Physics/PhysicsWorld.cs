using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Physics;

/// <summary>
/// Ray tests against every active collider, and trigger contacts: a pair of colliders on different
/// objects, at least one a trigger, that overlaps now and did not at the previous check begins a
/// contact, told to both objects. A pair that separates and meets again begins again.
/// </summary>
public sealed class PhysicsWorld(Scene.Scene scene)
{
    private readonly List<Collider> colliders = [];
    private readonly List<Shape> shapes = [];
    private readonly List<(Collider, Collider)> began = [];
    private HashSet<(Collider, Collider)> touching = [];
    private HashSet<(Collider, Collider)> touchingNow = [];
    private int roomFor;

    /// <summary>The nearest collider hit by the ray within <paramref name="maxDistance"/>, triggers included.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        List<Collider> listed = scene.Phases.Of<Collider>();
        for (int i = 0; i < listed.Count; i++)
        {
            Collider c = listed[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            float? t = c.Raycast(ray);
            if (t is float distance && distance <= best)
            {
                best = distance;
                hit = new RaycastHit(c, distance, ray.GetPoint(distance));
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// Checks every pair once, then tells the components of both objects about each new contact, in
    /// scene order of the pairs. Pairs are keyed in scene order, which never changes for existing objects.
    /// </summary>
    internal void DetectContacts()
    {
        colliders.Clear();
        shapes.Clear();
        List<Collider> listed = scene.Phases.Of<Collider>();
        MakeRoom(listed.Count);
        for (int i = 0; i < listed.Count; i++)
        {
            Collider c = listed[i];
            if (c.IsActiveAndEnabled)
            {
                colliders.Add(c);
                shapes.Add(c.WorldShape());
            }
        }
        touchingNow.Clear();
        began.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider a = colliders[i];
            for (int j = i + 1; j < colliders.Count; j++)
            {
                Collider b = colliders[j];
                if ((!a.IsTrigger && !b.IsTrigger) || a.GameObject == b.GameObject)
                {
                    continue;
                }
                if (Geometry.Overlap(shapes[i], shapes[j]))
                {
                    touchingNow.Add((a, b));
                    if (!touching.Contains((a, b)))
                    {
                        began.Add((a, b));
                    }
                }
            }
        }
        (touching, touchingNow) = (touchingNow, touching);
        foreach ((Collider a, Collider b) in began)
        {
            Tell(a.GameObject, b);
            Tell(b.GameObject, a);
        }
    }

    /// <summary>
    /// Room for every pair of <paramref name="count"/> colliders touching at once, made when the
    /// scene gains colliders: how many pairs touch depends on where things are in that frame (a
    /// long frame sweeps both hands further), and must not decide whether the frame allocates.
    /// </summary>
    private void MakeRoom(int count)
    {
        if (count <= roomFor)
        {
            return;
        }
        roomFor = count;
        int pairs = count * (count - 1) / 2;
        colliders.EnsureCapacity(count);
        shapes.EnsureCapacity(count);
        began.EnsureCapacity(pairs);
        touching.EnsureCapacity(pairs);
        touchingNow.EnsureCapacity(pairs);
    }

    private static void Tell(GameObject target, Collider other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerReceiver receiver && components[i].IsActiveAndEnabled)
            {
                receiver.OnTriggerEnter(other);
            }
        }
    }
}
