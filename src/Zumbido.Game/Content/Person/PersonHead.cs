using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Modelling;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// The neck and the head. The face is on the head bone's +z side, so turning the head's forward axis
/// toward a point turns the face to it. Skin, brows and mouth are separate objects for rage to work on.
/// </summary>
internal static class PersonHead
{
    /// <summary>The middle of the skull in the head bone's frame (the bone sits where the head turns, on the neck).</summary>
    private static readonly Vector3 SkullCentre = new(0f, 0.115f, 0.005f);

    /// <summary>A cartoon head, a little big for the body, so the face reads from across the room.</summary>
    public const float Scale = 1.12f;

    public static PersonFace Build(GameObject neck, GameObject head, PersonPaint paint)
    {
        Parts.Solid(neck, "neck_mesh", paint.FaceSkin, b => b
            .Cylinder(Parts.At(new Vector3(0f, 0.03f, 0f), new Vector3(0.116f, 0.12f, 0.116f)), 16));

        Parts.Solid(head, "skin_mesh", paint.FaceSkin, b =>
        {
            b.Sphere(Place(SkullCentre, new Vector3(0.2f, 0.25f, 0.22f)), 32, 20);
            // Heavy jowls under the cheekbones.
            b.Sphere(Place(new Vector3(0f, 0.045f, 0.02f), new Vector3(0.19f, 0.13f, 0.185f)), 32, 16);
            b.Sphere(Place(new Vector3(0f, 0.095f, 0.118f), new Vector3(0.042f, 0.055f, 0.05f)));
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                b.Sphere(Place(new Vector3(side * 0.1f, 0.11f, -0.005f), new Vector3(0.032f, 0.066f, 0.046f),
                    Quat.AxisAngle(Vector3.UnitY, side * 0.3f)));
            }
        });
        Parts.Solid(head, "hair_mesh", paint.Hair, b =>
        {
            // A cap pushed back off a receding forehead, and a bushy moustache.
            b.Sphere(Place(new Vector3(0f, 0.148f, -0.022f), new Vector3(0.214f, 0.212f, 0.232f)), 32, 20);
            b.Sphere(Place(new Vector3(0f, 0.058f, 0.112f), new Vector3(0.1f, 0.028f, 0.035f), Motion.Euler(-10f, 0f, 0f)));
        });
        Parts.Solid(head, "eyes_mesh", paint.EyeWhite, b =>
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                b.Sphere(Place(new Vector3(side * 0.042f, 0.13f, 0.097f), new Vector3(0.046f, 0.038f, 0.026f)));
            }
        });
        Parts.Solid(head, "pupils_mesh", paint.Pupil, b =>
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                b.Sphere(Place(new Vector3(side * 0.041f, 0.128f, 0.109f), new Vector3(0.019f, 0.019f, 0.008f)), 10, 6);
            }
        });

        Transform browLeft = Brow(head, "brow.L", -1f, paint);
        Transform browRight = Brow(head, "brow.R", 1f, paint);
        GameObject mouth = Parts.Child(head, "mouth", new Vector3(0f, 0.032f, 0.104f) * Scale);
        Parts.Solid(mouth, "mouth_mesh", paint.Lips, b => b
            .Sphere(Place(Vector3.Zero, new Vector3(0.05f, 0.014f, 0.02f))));
        return new PersonFace(browLeft, browRight, mouth.Transform);
    }

    private static Transform Brow(GameObject head, string name, float side, PersonPaint paint)
    {
        GameObject brow = Parts.Child(head, name, new Vector3(side * 0.044f, 0.166f, 0.1f) * Scale);
        Parts.Solid(brow, name + "_mesh", paint.Hair, b => b
            .Box(Place(Vector3.Zero, new Vector3(0.056f, 0.014f, 0.018f), Motion.Euler(0f, side * 12f, side * -6f))));
        return brow.Transform;
    }

    private static Matrix4x4 Place(Vector3 centre, Vector3 size) => Parts.At(centre * Scale, size * Scale);

    private static Matrix4x4 Place(Vector3 centre, Vector3 size, Quaternion rotation) => Parts.At(centre * Scale, size * Scale, rotation);
}
