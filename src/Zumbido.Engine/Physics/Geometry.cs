/*
 * Answers ray and overlap queries with pure functions that share no state. Ray tests return a
 * parameter along the ray, or null for a miss; a capsule is tried as a cylinder side plus two end
 * spheres. Overlap picks a method by shape kind: closest points for two capsules, separating axes
 * for two boxes, and a search along the capsule's segment for a mixed pair. ClosestParameters
 * serves both the capsule overlap and the check for rays that start inside a capsule.
 */
using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Physics;

/// <summary>
/// Intersection and distance tests between rays, capsules and oriented boxes. A ray test gives the
/// distance to the first surface point ahead; a ray that starts inside a shape does not hit it, so
/// a camera inside a room's volume still picks what it looks at.
/// </summary>
internal static class Geometry
{
    public static float? RaySphere(Ray ray, Vector3 centre, float radius)
    {
        // Solves t² + 2bt + c = 0, which holds only for a unit direction. From (0, 0, -5) along +z
        // at a unit sphere on the origin, b = -5, c = 24 and t = 5 - 1 = 4.
        Vector3 oc = ray.Origin - centre;
        float c = Vec3.LengthSquared(oc) - radius * radius;
        if (c < 0f)
        {
            return null;
        }
        float b = Vec3.Dot(oc, ray.Direction);
        float disc = b * b - c;
        if (disc < 0f)
        {
            return null;
        }
        float t = -b - MathF.Sqrt(disc);
        return t >= 0f ? t : null;
    }

    /// <summary>Ray against a capsule: the nearest hit on its side or on the spheres at its ends.</summary>
    public static float? RayCapsule(Ray ray, Vector3 a, Vector3 b, float radius)
    {
        (float s, _) = ClosestParameters(a, b, ray.Origin, ray.Origin);
        // Tested against the whole capsule first, because a ray starting in the middle part lies
        // outside both end spheres and would otherwise hit one of them from within the capsule.
        if (Vec3.DistanceSquared(Vec3.Lerp(a, b, s), ray.Origin) < radius * radius)
        {
            return null;
        }
        float? side = RayCylinderSide(ray, a, b, radius);
        float? atA = RaySphere(ray, a, radius);
        float? atB = RaySphere(ray, b, radius);
        return Nearest(side, Nearest(atA, atB));
    }

    /// <summary>Ray against the curved side of the cylinder of axis a-b, from outside it.</summary>
    private static float? RayCylinderSide(Ray ray, Vector3 a, Vector3 b, float radius)
    {
        Vector3 axis = b - a;
        float length = Vec3.Length(axis);
        // With no usable axis the capsule is a sphere, which the end tests cover.
        if (length < 1e-6f)
        {
            return null;
        }
        axis /= length;
        Vector3 m = ray.Origin - a;
        // Dropping the parts along the axis reduces the problem to a ray against a circle.
        Vector3 mAcross = m - Vec3.Dot(m, axis) * axis;
        Vector3 dAcross = ray.Direction - Vec3.Dot(ray.Direction, axis) * axis;
        float qa = Vec3.LengthSquared(dAcross);
        // A ray parallel to the axis can only enter through the end spheres, and qa is a divisor
        // below.
        if (qa < 1e-12f)
        {
            return null;
        }
        float qb = Vec3.Dot(mAcross, dAcross);
        float qc = Vec3.LengthSquared(mAcross) - radius * radius;
        float disc = qb * qb - qa * qc;
        if (disc < 0f)
        {
            return null;
        }
        float t = (-qb - MathF.Sqrt(disc)) / qa;
        float along = Vec3.Dot(m + ray.Direction * t, axis);
        // Hits past either end belong to the infinite cylinder, not the capsule.
        return t >= 0f && along >= 0f && along <= length ? t : null;
    }

    private static float? Nearest(float? p, float? q) => p is null ? q : q is null ? p : MathF.Min(p.Value, q.Value);

    /// <summary>Slab test of a ray against an axis-aligned box centred at the origin.</summary>
    public static float? RaySlab(Vector3 origin, Vector3 direction, Vector3 half)
    {
        // Starting at zero rejects boxes behind the origin: their tMax is negative, so the
        // interval comes out empty.
        float tMin = 0f;
        float tMax = float.PositiveInfinity;
        bool inside = true;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis];
            float d = direction[axis];
            float h = half[axis];
            inside &= MathF.Abs(o) < h;
            if (MathF.Abs(d) < 1e-12f)
            {
                // A ray parallel to this slab never crosses its faces, so it misses unless it
                // already runs between them.
                if (o < -h || o > h)
                {
                    return null;
                }
                continue;
            }
            // The direction need not be unit length: o = -5, d = 2, h = 1 gives 2 and 3, in
            // multiples of d.
            float t1 = (-h - o) / d;
            float t2 = (h - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return null;
            }
        }
        return inside ? null : tMin;
    }

    public static bool Overlap(in Shape p, in Shape q)
    {
        if (!p.IsBox && !q.IsBox)
        {
            (float s, float t) = ClosestParameters(p.A, p.B, q.A, q.B);
            float r = p.Radius + q.Radius;
            // Touching counts as overlap, here and in the other two branches.
            return Vec3.DistanceSquared(Vec3.Lerp(p.A, p.B, s), Vec3.Lerp(q.A, q.B, t)) <= r * r;
        }
        if (p.IsBox && q.IsBox)
        {
            return BoxesOverlap(p, q);
        }
        Shape box = p.IsBox ? p : q;
        Shape capsule = p.IsBox ? q : p;
        return SegmentBoxDistance(capsule.A, capsule.B, box) <= capsule.Radius;
    }

    /// <summary>Parameters (0..1) of the closest points between segments p0-p1 and q0-q1.</summary>
    public static (float S, float T) ClosestParameters(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1)
    {
        Vector3 d1 = p1 - p0;
        Vector3 d2 = q1 - q0;
        Vector3 r = p0 - q0;
        float a = Vec3.LengthSquared(d1);
        float e = Vec3.LengthSquared(d2);
        float f = Vec3.Dot(d2, r);
        // Segments this short are treated as points, which keeps a and e from being zero divisors
        // below.
        if (a <= 1e-12f && e <= 1e-12f)
        {
            return (0f, 0f);
        }
        if (a <= 1e-12f)
        {
            return (0f, Math.Clamp(f / e, 0f, 1f));
        }
        float c = Vec3.Dot(d1, r);
        if (e <= 1e-12f)
        {
            return (Math.Clamp(-c / a, 0f, 1f), 0f);
        }
        float b = Vec3.Dot(d1, d2);
        float denom = a * e - b * b;
        // For parallel segments denom vanishes and s starts at 0; t then follows from it.
        float s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
        float t = (b * s + f) / e;
        // Clamping t moves the point on the second segment, so s must be solved again for that
        // end.
        if (t < 0f)
        {
            t = 0f;
            s = Math.Clamp(-c / a, 0f, 1f);
        }
        else if (t > 1f)
        {
            t = 1f;
            s = Math.Clamp((b - c) / a, 0f, 1f);
        }
        return (s, t);
    }

    /// <summary>
    /// Zero inside the box; needs unit, mutually perpendicular box axes.
    /// </summary>
    public static float PointBoxDistance(Vector3 p, in Shape box)
    {
        Vector3 d = p - box.Centre;
        float x = Excess(Vec3.Dot(d, box.AxisX), box.Half.X);
        float y = Excess(Vec3.Dot(d, box.AxisY), box.Half.Y);
        float z = Excess(Vec3.Dot(d, box.AxisZ), box.Half.Z);
        return MathF.Sqrt(x * x + y * y + z * z);
    }

    /// <summary>Distance from a segment to a box: the distance is convex along the segment, so a
    /// ternary search finds its minimum.</summary>
    public static float SegmentBoxDistance(Vector3 a, Vector3 b, in Shape box)
    {
        float lo = 0f;
        float hi = 1f;
        // Each round keeps two thirds of the interval, so the width limit is reached after about
        // 29 rounds.
        for (int i = 0; i < 40 && hi - lo > 1e-5f; i++)
        {
            float m1 = lo + (hi - lo) / 3f;
            float m2 = hi - (hi - lo) / 3f;
            if (PointBoxDistance(Vec3.Lerp(a, b, m1), box) <= PointBoxDistance(Vec3.Lerp(a, b, m2), box))
            {
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }
        return PointBoxDistance(Vec3.Lerp(a, b, (lo + hi) / 2f), box);
    }

    private static float Excess(float v, float half) => MathF.Max(0f, MathF.Abs(v) - half);

    /// <summary>Separating-axis test of two oriented boxes (face normals and edge cross products).</summary>
    private static bool BoxesOverlap(in Shape p, in Shape q)
    {
        // Three face normals from each box plus nine edge cross products.
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = p.AxisX;
        axes[1] = p.AxisY;
        axes[2] = p.AxisZ;
        axes[3] = q.AxisX;
        axes[4] = q.AxisY;
        axes[5] = q.AxisZ;
        int n = 6;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                axes[n++] = Vec3.Cross(axes[i], axes[3 + j]);
            }
        }
        Vector3 between = q.Centre - p.Centre;
        foreach (Vector3 axis in axes)
        {
            // Parallel edges give a near-zero cross product, where rounding could pass for a
            // separation.
            if (Vec3.LengthSquared(axis) < 1e-10f)
            {
                continue;
            }
            float distance = MathF.Abs(Vec3.Dot(between, axis));
            // Axes stay unnormalised because both sides scale with the axis length. One separating
            // axis is enough to rule out overlap.
            if (distance > Projection(p, axis) + Projection(q, axis))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Half the width of the box's shadow on the axis, times the axis length.
    /// </summary>
    private static float Projection(in Shape box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vec3.Dot(box.AxisX, axis))
        + box.Half.Y * MathF.Abs(Vec3.Dot(box.AxisY, axis))
        + box.Half.Z * MathF.Abs(Vec3.Dot(box.AxisZ, axis));
}
