using System.Numerics;
using Zumbido.Engine.Animation;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;

namespace Zumbido.Game.Content.Fly;

/// <summary>
/// Beats the wings while the fly's animator says "volando" and folds them over the back otherwise.
/// The wings are objects of their own, so each frame they take the wing and vein materials from the
/// body's list: whatever skin the body wears, the wings wear too.
/// </summary>
public sealed class FlyWings(MeshRenderer body, Transform left, Transform right, Material[] wingMaterials) : Component
{
    private const float BeatsPerSecond = 22f;
    private const float BeatAmplitudeDegrees = 55f;
    private const float BeatLiftDegrees = 12f;
    private const float FoldedSweepDegrees = 14f;
    private const float SpreadSweepDegrees = 72f;
    private const float FoldedLiftDegrees = 4f;
    private const float OpeningPerSecond = 7f;
    private const float DegreesToRadians = MathF.PI / 180f;

    private Animator? animator;

    // 0 folded, 1 spread and beating; eased so the wings open and close over a few frames.
    private float openness;

    public override void Start() => animator = GameObject.GetComponentInParent<Animator>();

    public override void LateUpdate()
    {
        float goal = animator is not null && animator.GetBool("volando") ? 1f : 0f;
        openness = Motion.EaseToward(openness, goal, OpeningPerSecond * Scene.Clock.FrameTime);
        float beat = Trig.Sin(Scene.Clock.Time * BeatsPerSecond * MathF.Tau);
        float sweep = Motion.Lerp(FoldedSweepDegrees, SpreadSweepDegrees, openness);
        float lift = Motion.Lerp(FoldedLiftDegrees, BeatLiftDegrees + BeatAmplitudeDegrees * beat, openness);
        right.LocalRotation = Pose(-sweep, lift);
        left.LocalRotation = Pose(sweep, -lift);
        CopyMaterial(FlySlot.Wings, 0);
        CopyMaterial(FlySlot.Legs, 1);
    }

    // Sweep about the vertical first, then lift about the body's long axis.
    private static Quaternion Pose(float sweepDegrees, float liftDegrees) =>
        Quat.Multiply(Quat.AxisAngle(Vector3.UnitZ, liftDegrees * DegreesToRadians), Quat.AxisAngle(Vector3.UnitY, sweepDegrees * DegreesToRadians));

    private void CopyMaterial(int slot, int index)
    {
        Material[] skin = body.Materials;
        if (slot < skin.Length && index < wingMaterials.Length)
        {
            wingMaterials[index] = skin[slot];
        }
    }
}
