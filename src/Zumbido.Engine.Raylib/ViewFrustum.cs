using System.Numerics;
using Raylib_cs;
using Zumbido.Engine.Scene;
using Camera = Zumbido.Engine.Rendering.Camera;
using Rect = Zumbido.Engine.Maths.Rect;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// What the camera sees over an area of the screen in reference pixels: the camera's vertical field
/// of view spans the reference picture's height and runs on at the same scale past its edges, as
/// the camera's rays do, so a pixel anywhere in the window shows what the ray through it meets.
/// Edges are the near plane's, in the view's units (x right, y up, z along the view); worked in
/// double, as the symmetric perspective is, so a window the letterbox fills draws just as it did.
/// </summary>
internal readonly record struct ViewFrustum(double Left, double Right, double Bottom, double Top, double Near, double Far)
{
    public static ViewFrustum Over(Camera camera, Screen screen, Rect view)
    {
        float fieldOfView = camera.FieldOfView * MathF.PI / 180f;
        double near = camera.NearClip;
        double top = near * Math.Tan(fieldOfView * 0.5);
        double right = top * (double)screen.Aspect;
        double Across(float x) => (x / (double)screen.Width * 2.0 - 1.0) * right;
        double Up(float y) => (1.0 - y / (double)screen.Height * 2.0) * top;
        return new ViewFrustum(Across(view.X), Across(view.X + view.Width), Up(view.Y + view.Height), Up(view.Y), near, camera.FarClip);
    }

    /// <summary>OpenGL's projection, for <c>Rlgl.SetMatrixProjection</c> as it is.</summary>
    public Matrix4x4 Projection() => Raymath.MatrixFrustum(Left, Right, Bottom, Top, Near, Far);

    /// <summary>True when <paramref name="mesh"/>, placed by <paramref name="world"/>, lies wholly outside the view <paramref name="worldToView"/> gives.</summary>
    public bool Excludes(GpuMesh mesh, Matrix4x4 world, Matrix4x4 worldToView) =>
        Excludes(Vector3.Transform(mesh.LocalCenter, world * worldToView), mesh.LocalRadius * LargestScale(world));

    /// <summary>True when a sphere, its centre in view space (the scene's left-handed one), lies wholly outside.</summary>
    public bool Excludes(Vector3 center, float radius)
    {
        if (center.Z + radius < Near || center.Z - radius > Far)
        {
            return true;
        }
        return Beyond(center.X, center.Z, Right / Near, radius) || Beyond(-center.X, center.Z, -Left / Near, radius)
            || Beyond(center.Y, center.Z, Top / Near, radius) || Beyond(-center.Y, center.Z, -Bottom / Near, radius);
    }

    private static float LargestScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    /// <summary>Whether a point lies farther than <paramref name="radius"/> past the side plane u = slope·z.</summary>
    private static bool Beyond(float u, float z, double slope, float radius) =>
        (u - slope * z) / Math.Sqrt(1.0 + slope * slope) > radius;
}
