using System.Numerics;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// One moment of a swing as authored: where the palm is (world), which way the elbow points, how the
/// torso leans forward and turns the swinging shoulder back (degrees), the wrist bent back (degrees)
/// and where the palm faces (a direction weighted 0..1; zero leaves the hand as at rest). Poses add
/// and scale, so a path can blend them.
/// </summary>
internal readonly record struct SwingPose(Vector3 Palm, Vector3 Pole, float Lean, float Twist, float WristBack, Vector3 PalmFacing)
{
    public static SwingPose operator +(SwingPose a, SwingPose b) =>
        new(a.Palm + b.Palm, a.Pole + b.Pole, a.Lean + b.Lean, a.Twist + b.Twist, a.WristBack + b.WristBack, a.PalmFacing + b.PalmFacing);

    public static SwingPose operator -(SwingPose a, SwingPose b) => a + (b * -1f);

    public static SwingPose operator *(SwingPose a, float k) =>
        new(a.Palm * k, a.Pole * k, a.Lean * k, a.Twist * k, a.WristBack * k, a.PalmFacing * k);
}
