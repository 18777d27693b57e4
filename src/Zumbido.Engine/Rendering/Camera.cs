using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Rendering;

/// <summary>A perspective camera looking along its object's +z. Screen points are reference pixels.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.02f;

    public float FarClip { get; set; } = 60f;

    /// <summary>The scene's main camera, the one the picture is drawn from.</summary>
    public bool IsMain { get; set; } = true;

    public Color Background { get; set; } = new(0.55f, 0.7f, 0.85f);

    /// <summary>
    /// A nudge of the drawn picture only, in view-space units (x right, y up): a shake that rays,
    /// projections and everything the game reads of the camera leave out.
    /// </summary>
    public Vector2 PictureShake { get; set; }

    private float Aspect => Scene.Screen.Aspect;

    private float TanHalfFov => Trig.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>The ray from the near plane through a screen point (origin top-left, y down).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        Screen screen = Scene.Screen;
        float ndcX = screenPoint.X / screen.Width * 2f - 1f;
        float ndcY = 1f - screenPoint.Y / screen.Height * 2f;
        var local = new Vector3(ndcX * TanHalfFov * Aspect, ndcY * TanHalfFov, 1f);
        Quaternion rotation = Transform.Rotation;
        Vector3 direction = Vec3.Normalize(Quat.Rotate(local, rotation));
        Vector3 origin = Transform.Position + Quat.Rotate(local * NearClip, rotation);
        return new Ray(origin, direction);
    }

    /// <summary>Projects a world point to screen pixels; z is the depth along the view (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Quat.Rotate(world - Transform.Position, Quat.Inverse(Transform.Rotation));
        Screen screen = Scene.Screen;
        if (MathF.Abs(local.Z) < 1e-9f)
        {
            return new Vector3(screen.Width / 2f, screen.Height / 2f, 0f);
        }
        float ndcX = local.X / (local.Z * TanHalfFov * Aspect);
        float ndcY = local.Y / (local.Z * TanHalfFov);
        return new Vector3((ndcX + 1f) / 2f * screen.Width, (1f - ndcY) / 2f * screen.Height, local.Z);
    }

    /// <summary>World to view for row vectors, in the scene's left-handed frame (view along +z).</summary>
    public Matrix4x4 WorldToView
    {
        get
        {
            Matrix4x4 cameraToWorld = Mat4.ScaleRotateTranslate(Vector3.One, Transform.Rotation, Transform.Position);
            Mat4.Invert(cameraToWorld, out Matrix4x4 view);
            return view;
        }
    }
}
