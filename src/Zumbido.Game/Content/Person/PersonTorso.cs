using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Modelling;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// The boss's body from the hips to the collar: trousers and belt on the hips, the shirt in one piece
/// per spine bone (so a bending spine bends the shirt; each tucked a little into the next, so no
/// seam shows between them), a comfortable belly, the collar and a red tie lying on the shirt.
/// </summary>
internal static class PersonTorso
{
    private const float BeltHeight = 0.985f;
    private const float TieTop = 1.35f;
    private const float TieTip = 1.02f;
    private const float TieTopHalfWidth = 0.022f;
    private const float TieTipHalfWidth = 0.035f;
    /// <summary>How far below its widest the blade's point reaches.</summary>
    private const float TiePoint = 0.035f;
    private const float TieLift = 0.009f;
    /// <summary>How far each shirt section reaches into its neighbours, narrowing as it goes, so
    /// the bending spine never opens a crack between them.</summary>
    private const float TuckLength = 0.024f;
    private const float TuckInset = 0.06f;

    public static void Dress(GameObject hips, GameObject spine, GameObject spine1, GameObject chest, GameObject chest1,
        PersonPaint paint)
    {
        Pelvis(hips, paint);
        Shirt(spine, spine1, "abdomen_mesh", paint);
        Shirt(spine1, chest, "belly_mesh", paint);
        Shirt(chest, chest1, "chest_mesh", paint);
        Shirt(chest1, null, "torso_mesh", paint);
        // Round off the shoulders over the last section.
        Vector4 top = TorsoProfile.Top;
        Parts.Solid(chest1, "shoulders_mesh", paint.Shirt, b => b
            .Sphere(Parts.At(new Vector3(0f, top.X - Height(chest1), top.W), new Vector3(top.Y * 2f + 0.05f, 0.13f, top.Z * 2f + 0.01f)), 24, 10));

        Parts.Solid(chest, "pen_mesh", paint.Pupil, b => b
            .Cylinder(Parts.At(OnShirt(chest, -0.085f, 1.265f, 0.004f), new Vector3(0.011f, 0.055f, 0.011f)), 8));
        Collar(chest1, paint);
        Tie(chest1, paint);
    }

    private static void Pelvis(GameObject hips, PersonPaint paint)
    {
        float origin = Height(hips);
        Parts.Draw(hips, "pelvis_mesh", Loft.Build("pelvis_mesh", TorsoProfile.At, TorsoProfile.Bottom, BeltHeight + 0.01f, origin),
            paint.Trousers);
        Vector4 belt = TorsoProfile.At(BeltHeight);
        float beltY = BeltHeight - origin;
        Parts.Solid(hips, "belt_mesh", paint.Belt, b => b
            .Cylinder(Parts.At(new Vector3(0f, beltY, belt.W), new Vector3(belt.Y * 2f + 0.01f, 0.04f, belt.Z * 2f + 0.01f)), 28));
        Parts.Solid(hips, "buckle_mesh", paint.Buckle, b => b
            .Box(Parts.At(new Vector3(0f, beltY, belt.W + belt.Z + 0.008f), new Vector3(0.05f, 0.036f, 0.01f))));
    }

    /// <summary>The shirt from <paramref name="bone"/> up to the next spine bone (or the shoulders).</summary>
    private static void Shirt(GameObject bone, GameObject? next, string name, PersonPaint paint)
    {
        float from = Height(bone);
        float to = next is null ? TorsoProfile.Top.X : Height(next);
        bool lowest = bone.Name == "spine";
        // The lowest piece tucks into the trousers.
        if (lowest)
        {
            from = BeltHeight - 0.01f;
        }
        var heights = new List<float>();
        if (!lowest)
        {
            heights.AddRange([from - TuckLength, from - TuckLength / 2f]);
        }
        heights.AddRange([from, Motion.Lerp(from, to, 0.25f), Motion.Lerp(from, to, 0.5f), Motion.Lerp(from, to, 0.75f), to]);
        if (next is not null)
        {
            heights.AddRange([to + TuckLength / 2f, to + TuckLength]);
        }
        Parts.Draw(bone, name, Loft.Build(name, h => Tucked(h, from, to), [.. heights], Height(bone)), paint.Shirt);
    }

    /// <summary>The body's section, narrowed past the piece's own ends where it slips inside its neighbour.</summary>
    private static Vector4 Tucked(float height, float from, float to)
    {
        Vector4 s = TorsoProfile.At(height);
        float past = MathF.Max(from - height, height - to);
        if (past <= 0f)
        {
            return s;
        }
        // Narrowing from nothing, so the rim that shows keeps the body's own slope and shading.
        float share = MathF.Min(past / TuckLength, 1f);
        float narrowing = 1f - TuckInset * share * share;
        return new Vector4(s.X, s.Y * narrowing, s.Z * narrowing, s.W);
    }

    /// <summary>A point <paramref name="lift"/> out from the front of the shirt, in <paramref name="bone"/>'s frame.</summary>
    private static Vector3 OnShirt(GameObject bone, float x, float height, float lift) =>
        TorsoProfile.Front(x, height) + new Vector3(0f, -Height(bone), lift);

    /// <summary>A bone's height above the feet: the spine bones are not turned, so their offsets add up.</summary>
    private static float Height(GameObject bone)
    {
        float y = 0f;
        for (GameObject? o = bone; o is not null && o.Name != "jefe"; o = o.Parent)
        {
            y += o.Transform.LocalPosition.Y;
        }
        return y;
    }

    private static void Collar(GameObject chest1, PersonPaint paint) =>
        Parts.Solid(chest1, "collar_mesh", paint.Collar, b =>
        {
            b.Frustum(Parts.At(new Vector3(0f, 0.118f, -0.005f), new Vector3(1f, 0.045f, 1f)), 0.07f, 0.061f, 18);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Quaternion tilt = Motion.Euler(-25f, 0f, side * 38f);
                b.Box(Parts.At(OnShirt(chest1, side * 0.032f, 1.366f, 0.004f), new Vector3(0.05f, 0.034f, 0.01f), tilt));
            }
        });

    /// <summary>The knot under the collar and the blade below it.</summary>
    private static void Tie(GameObject chest1, PersonPaint paint)
    {
        Parts.Solid(chest1, "tie_mesh", paint.Tie, b => b
            .Box(Parts.At(OnShirt(chest1, 0f, TieTop + 0.008f, 0.012f), new Vector3(0.042f, 0.036f, 0.022f))));
        // The chest's height is read now, while the rig stands at rest; the blade is laid when first drawn.
        float origin = Height(chest1);
        Parts.Draw(chest1, "tie_blade_mesh", new Mesh("tie_blade_mesh", () => TieBlade.Build("tie_blade_mesh", TieTop - 0.012f, TieTip,
            TieTopHalfWidth, TieTipHalfWidth, TiePoint, TieLift, origin)), paint.Tie);
    }
}
