using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// The boss's eight swats, one recipe for either hand and any band: from rest the hand rises out and
/// back above his head, palm to the camera (the wind-up the player reads, 0.3 s), comes over and
/// chops down through the play plane at the middle of the hand's zone, from above the band to below
/// it, follows through toward the body and eases back to rest. Times are seconds at speed 1; each pose
/// gives the palm (out from the midline, height, z), the elbow's direction, lean, turn, wrist and palm facing.
/// </summary>
internal static class SwingPaths
{
    public const float Length = 1.35f;

    /// <summary>Back up in a threatening guard before lowering the arm: a tutorial that freezes the
    /// person a second into a swing catches him here, hand raised, not at rest.</summary>
    private const float GuardTime = 1f;

    /// <summary>When the palm reaches the play plane, just above the band.</summary>
    public const float Strike = 0.41f;

    private const float LiftTime = 0.14f;
    private const float WindUpTime = 0.3f;
    private const float OverTime = 0.36f;

    /// <summary>How fast the palm chops down through the band, m/s at speed 1.</summary>
    private const float ChopSpeed = 3.2f;

    private const float FollowThrough = 0.09f;
    private const float DrawBack = 0.16f;

    /// <summary>Where the chop runs, out from the midline: a hair outside the middle of the 0.12-wide zone,
    /// as the palm's arc bows a little inward.</summary>
    private const float ZoneMiddle = 0.065f;

    /// <summary>How far above and below its band the chop runs, so the whole band is swept.</summary>
    private const float AboveBand = 0.06f;
    private const float BelowBand = 0.08f;

    // Top and bottom of bands 1 (high) to 4 (low).
    private static readonly float[] BandTop = [1.7f, 1.55f, 1.35f, 1.0f];
    private static readonly float[] BandBottom = [1.55f, 1.35f, 1.0f, 0.85f];

    // The lower the band, the further he leans in: his shoulder alone cannot reach below the waist.
    private static readonly float[] LeanIn = [4f, 10f, 20f, 30f];

    public static SwingPath For(ArmChain arm, int band)
    {
        float s = arm.Side;
        float top = BandTop[band - 1];
        float bottom = BandBottom[band - 1];
        float lean = LeanIn[band - 1];
        float windUpHeight = Math.Clamp(top + 0.35f, 1.75f, 1.92f);
        float chopEnd = Strike + (top + AboveBand - (bottom - BelowBand)) / ChopSpeed;

        Vector3 outward = new(-s, 0f, 0f);
        Vector3 down = -Vector3.UnitY;
        Vector3 back = Vector3.UnitZ;
        Vector3 forward = -Vector3.UnitZ;
        Vector3 raisedElbow = Vec3.Normalize(outward + 0.3f * down + 0.3f * forward);
        Vector3 strikingElbow = Vec3.Normalize(0.8f * outward + 0.6f * down);
        Vector3 finishingElbow = Vec3.Normalize(0.7f * outward + 0.5f * down + 0.3f * back);
        Vector3 palmDown = Vec3.Normalize(0.7f * down + forward);

        var rest = new SwingPose(arm.RestPalm, arm.RestPole, 0f, 0f, 0f, Vector3.Zero);
        return new SwingPath()
            .At(0f, rest)
            .At(LiftTime, new SwingPose(Where(s, 0.3f, 1.42f, 0.4f), raisedElbow, -2f, 8f, 15f, 0.5f * forward))
            .At(WindUpTime, new SwingPose(Where(s, 0.28f, windUpHeight, 0.46f), raisedElbow, -3f, 20f, 35f, forward))
            .At(OverTime, new SwingPose(Where(s, 0.18f, top + 0.14f, 0.2f), strikingElbow, 0.6f * lean, 0f, 20f, palmDown))
            .At(Strike, new SwingPose(Where(s, ZoneMiddle, top + AboveBand, 0.01f), strikingElbow, lean, -12f, 0f, palmDown))
            .At((Strike + chopEnd) / 2f, new SwingPose(Where(s, ZoneMiddle, (top + bottom) / 2f, -0.005f), strikingElbow, lean, -15f, -5f, palmDown))
            .At(chopEnd, new SwingPose(Where(s, ZoneMiddle, bottom - BelowBand, -0.01f), finishingElbow, lean, -16f, -10f, palmDown))
            .At(chopEnd + FollowThrough, new SwingPose(Where(s, ZoneMiddle + 0.02f, bottom - 0.16f, 0.05f), finishingElbow, lean, -14f, -15f, palmDown))
            .At(chopEnd + FollowThrough + DrawBack, new SwingPose(Where(s, 0.2f, bottom - 0.1f, 0.2f), arm.RestPole, 0.3f * lean, -5f, 0f, 0.3f * palmDown))
            .At(GuardTime, new SwingPose(Where(s, 0.27f, 1.58f, 0.3f), raisedElbow, 0.2f * lean, 6f, 20f, 0.5f * forward))
            .At(Length, rest);
    }

    /// <summary>A world point <paramref name="outFromMidline"/> toward the swinging hand's side.</summary>
    private static Vector3 Where(float side, float outFromMidline, float y, float z) => new(-side * outFromMidline, y, z);
}
