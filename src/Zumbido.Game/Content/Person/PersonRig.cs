using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Modelling;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// "Jefe", the boss, standing behind the play plane and facing the camera. Its armature "jefe" is turned
/// half round, so in every bone's frame +z is the way the boss faces, +y is up and +x is his right
/// (the screen's left). Bone chain: jefe/hips/spine/spine-1/chest/chest-1/neck/head, the arms
/// shoulder.X/upper_arm.X/forearm.X/hand.X from chest-1 and the legs thigh.X/shin.X/foot.X from the hips.
/// </summary>
public static class PersonRig
{
    /// <summary>Where the boss stands: feet on the floor, a third of a metre behind the play plane.</summary>
    public static readonly Vector3 Position = new(0f, 0f, 0.32f);

    public static GameObject Build(Scene scene)
    {
        PersonPaint paint = PersonPaint.Create();
        GameObject jefe = scene.CreateRoot("Jefe");
        jefe.Transform.LocalPosition = Position;
        GameObject armature = Parts.Child(jefe, "jefe", Vector3.Zero, Motion.Euler(0f, 180f, 0f));

        GameObject hips = Parts.Child(armature, "hips", new Vector3(0f, 0.92f, 0f));
        GameObject spine = Parts.Child(hips, "spine", new Vector3(0f, 0.08f, 0f));
        GameObject spine1 = Parts.Child(spine, "spine-1", new Vector3(0f, 0.09f, 0f));
        GameObject chest = Parts.Child(spine1, "chest", new Vector3(0f, 0.09f, 0f));
        GameObject chest1 = Parts.Child(chest, "chest-1", new Vector3(0f, 0.09f, 0f));
        GameObject neck = Parts.Child(chest1, "neck", new Vector3(0f, 0.12f, -0.005f));
        GameObject head = Parts.Child(neck, "head", new Vector3(0f, 0.06f, 0.005f));

        PersonTorso.Dress(hips, spine, spine1, chest, chest1, paint);
        PersonFace face = PersonHead.Build(neck, head, paint);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            PersonLimbs.Arm(chest1, side, paint);
            PersonLimbs.Leg(hips, side, paint);
        }
        jefe.AddComponent(new PersonLook(paint.FaceSkin, face.BrowLeft, face.BrowRight, face.Mouth));
        return jefe;
    }
}
