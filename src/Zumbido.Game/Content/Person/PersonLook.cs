using System.Numerics;
using Zumbido.Engine.Animation;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// The boss's face as rage shows on it: the face reddens, the brows draw down into a V and the mouth
/// opens. After the animation of each frame it follows the float "ira" (0..1) of the animator on its
/// object, when there is one; <see cref="ShowRage"/> sets the look directly.
/// </summary>
public sealed class PersonLook : Component
{
    private const float BrowTiltDegrees = 26f;
    private const float BrowDrop = 0.009f;
    private const float MouthOpening = 2.4f;

    private readonly Vector3 browLeftRest;
    private readonly Vector3 browRightRest;
    private readonly Quaternion browLeftTurn;
    private readonly Quaternion browRightTurn;
    private Animator? animator;

    public PersonLook(Material faceSkin, Transform browLeft, Transform browRight, Transform mouth)
    {
        FaceSkin = faceSkin;
        BrowLeft = browLeft;
        BrowRight = browRight;
        Mouth = mouth;
        browLeftRest = browLeft.LocalPosition;
        browRightRest = browRight.LocalPosition;
        browLeftTurn = browLeft.LocalRotation;
        browRightTurn = browRight.LocalRotation;
    }

    /// <summary>The skin of the face, ears and neck (not the hands).</summary>
    public Material FaceSkin { get; }

    public Transform BrowLeft { get; }

    public Transform BrowRight { get; }

    public Transform Mouth { get; }

    /// <summary>The rage last shown, 0 calm to 1 furious.</summary>
    public float Rage { get; private set; }

    public void ShowRage(float rage)
    {
        float r = Math.Clamp(rage, 0f, 1f);
        Rage = r;
        Color calm = PersonPaint.CalmFace;
        Color angry = PersonPaint.AngryFace;
        FaceSkin.Color = new Color(Motion.Lerp(calm.R, angry.R, r), Motion.Lerp(calm.G, angry.G, r), Motion.Lerp(calm.B, angry.B, r));
        // The inner ends go down: the brows sit either side of the nose, so they turn opposite ways.
        float tilt = BrowTiltDegrees * r * MathF.PI / 180f;
        var drop = new Vector3(0f, BrowDrop * r, 0f);
        BrowLeft.LocalRotation = Quat.Multiply(Quat.AxisAngle(Vector3.UnitZ, -tilt), browLeftTurn);
        BrowRight.LocalRotation = Quat.Multiply(Quat.AxisAngle(Vector3.UnitZ, tilt), browRightTurn);
        BrowLeft.LocalPosition = browLeftRest - drop;
        BrowRight.LocalPosition = browRightRest - drop;
        Mouth.LocalScale = new Vector3(1f - 0.15f * r, 1f + MouthOpening * r, 1f);
    }

    public override void LateUpdate()
    {
        animator ??= GetComponent<Animator>();
        if (animator is not null)
        {
            ShowRage(animator.GetFloat("ira"));
        }
    }
}
