using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Modelling;

namespace Zumbido.Game.Content.Room;

/// <summary>
/// "CamaraRig" and its "Main Camera". The rig turns about a point right next to the fly's perch; the
/// camera sits behind and a little above that point, so the perched fly stays in view, a bit below the
/// middle of the picture, whichever way the rig turns.
/// </summary>
public static class CameraRigModel
{
    public static readonly Vector3 PivotPosition = new(0f, 1.5f, -1.8f);

    /// <summary>The camera in the rig's frame: behind (-z) and above (+y) the pivot.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 0.06f, -0.36f);

    public const float FieldOfView = 60f;

    public static GameObject Build(Scene scene)
    {
        GameObject rig = scene.CreateRoot("CamaraRig");
        rig.Transform.LocalPosition = PivotPosition;
        rig.Transform.LocalRotation = Motion.Euler(15f, 0f, 0f);
        GameObject camera = Parts.Child(rig, "Main Camera", CameraOffset);
        camera.AddComponent(new Camera { FieldOfView = FieldOfView, IsMain = true, Background = new Color(0.2f, 0.18f, 0.16f) });
        return rig;
    }
}
