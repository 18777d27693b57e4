using System.Numerics;
using Zumbido.Engine.Animation;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// The boss between swats: a slow breath that lifts the chest, and arms that sway a little out of
/// step with it. Loops; starts and ends at the rest pose, where every swing starts too.
/// </summary>
internal static class PersonIdleClip
{
    private const float Breath = 3.2f;
    private const int KeysPerBreath = 16;
    private const float ChestDegrees = 1.6f;
    private const float SpineDegrees = 0.7f;
    private const float ArmSwayDegrees = 2.2f;

    public static AnimationClip Build(GameObject jefe)
    {
        var clip = new AnimationClip("Idle", Breath);
        for (int k = 0; k <= KeysPerBreath; k++)
        {
            float t = Breath * k / KeysPerBreath;
            float phase = MathF.Tau * k / KeysPerBreath;
            // 1 - cos: still at the start and the end of the breath, deepest in the middle.
            float breath = 0.5f * (1f - Trig.Cos(phase));
            Key(clip, jefe, PersonBones.Spine1, t, Motion.Euler(-SpineDegrees * breath, 0f, 0f));
            Key(clip, jefe, PersonBones.Chest, t, Motion.Euler(-ChestDegrees * breath, 0f, 0f));
            foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
            {
                float sway = Trig.Sin(phase);
                Key(clip, jefe, PersonBones.UpperArm(side), t, Motion.Euler(ArmSwayDegrees * sway, 0f, side * 0.5f * ArmSwayDegrees * breath));
            }
        }
        return clip;
    }

    /// <summary>A key turning the bone by <paramref name="turn"/> from its rest rotation.</summary>
    private static void Key(AnimationClip clip, GameObject jefe, string path, float time, Quaternion turn)
    {
        Quaternion rest = PersonBones.Find(jefe, path).LocalRotation;
        clip.Bone(path).Rotation(time, Quat.Multiply(rest, turn));
    }
}
