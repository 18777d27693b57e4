using System.Numerics;
using Zumbido.Engine.Animation;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// Rage in the boss's body: with the animator's float "ira" the upper chest hunches forward, pushing
/// the neck out, and the shoulders rise. The arms keep the orientation the swing gives them (the
/// clavicles turn back by the hunch), so rage never bends a swat off its path; only the shoulder
/// joints move, by a couple of centimetres. No clip keys these bones, so the pose is set outright.
/// Its LateUpdate must run before the head is turned toward the fly, which sees the hunched neck.
/// </summary>
public sealed class PersonRagePosture : Component
{
    private const float HunchDegrees = 14f;
    private const float ShoulderRise = 0.018f;
    private const float EasePerSecond = 4f;

    private readonly Transform chest;
    private readonly Transform[] shoulders;
    private readonly Quaternion chestRest;
    private readonly Quaternion[] shoulderRest;
    private readonly Vector3[] shoulderRestPosition;
    private Animator? animator;

    public PersonRagePosture(Transform upperChest, params Transform[] clavicles)
    {
        chest = upperChest;
        shoulders = clavicles;
        chestRest = upperChest.LocalRotation;
        shoulderRest = [.. clavicles.Select(s => s.LocalRotation)];
        shoulderRestPosition = [.. clavicles.Select(s => s.LocalPosition)];
    }

    /// <summary>The rage the posture shows now, eased toward the animator's.</summary>
    public float Shown { get; private set; }

    public override void LateUpdate()
    {
        animator ??= GetComponent<Animator>();
        float goal = Math.Clamp(animator?.GetFloat("ira") ?? 0f, 0f, 1f);
        Shown = Motion.EaseToward(Shown, goal, EasePerSecond * Scene.Clock.FrameTime);
        Quaternion hunch = Quat.AxisAngle(Vector3.UnitX, HunchDegrees * Shown * MathF.PI / 180f);
        chest.LocalRotation = Quat.Multiply(chestRest, hunch);
        for (int i = 0; i < shoulders.Length; i++)
        {
            shoulders[i].LocalRotation = Quat.Multiply(Quat.Inverse(hunch), shoulderRest[i]);
            shoulders[i].LocalPosition = shoulderRestPosition[i] + new Vector3(0f, ShoulderRise * Shown, 0f);
        }
    }
}
