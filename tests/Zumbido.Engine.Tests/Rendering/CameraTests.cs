/*
 * Checks that a camera's two conversions, from screen point to ray and from world point to screen,
 * are right and undo each other. The expected values take a picture 720 wide and 1280 high with
 * its origin at the top left, y growing downward, and the z of a screen point as depth in front of
 * the camera.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests.Rendering;

public class CameraTests
{
    private readonly Scene.Scene scene = TestScenes.Empty();

    [Fact]
    public void TheCentreRayRunsAlongTheCameraForward()
    {
        Camera camera = TestScenes.AddDefaultCamera(scene);
        // The default camera looks 15 degrees down, so forward is about (0, -0.259, 0.966).
        var forward = new Vector3(0f, -MathF.Sin(15f * MathF.PI / 180f), MathF.Cos(15f * MathF.PI / 180f));

        Ray ray = camera.ScreenPointToRay(new Vector2(360f, 640f));

        Approx.Equal(forward, ray.Direction);
        // Rays start on the near plane, not at the camera itself; along the centre ray that is
        // NearClip ahead of it.
        Approx.Equal(new Vector3(0f, 1.5f, -1.8f) + forward * camera.NearClip, ray.Origin);
    }

    [Fact]
    public void TheFieldOfViewIsVerticalAndTheWidthFollowsThePicture()
    {
        GameObject o = scene.CreateRoot("Camera");
        Camera camera = o.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        float tan30 = MathF.Tan(MathF.PI / 6f);

        // Half of 60 degrees is 30, so at depth 1 the picture's top edge is tan 30° = 0.577 above
        // the centre, which is pixel y = 0.
        Approx.Equal(new Vector3(360f, 0f, 1f), camera.WorldToScreenPoint(new Vector3(0f, tan30, 1f)), 1e-3f);
        // At depth 2 the half height is 1.155 and the half width 1.155 × 720 / 1280 = 0.650, which
        // is the bottom right corner.
        Approx.Equal(new Vector3(720f, 1280f, 2f),
            camera.WorldToScreenPoint(new Vector3(2f * tan30 * 720f / 1280f, -2f * tan30, 2f)), 1e-3f);
    }

    public static TheoryData<float, float> Pixels => new()
    {
        { 360f, 640f },
        { 0f, 0f },
        { 720f, 1280f },
        { 100f, 900f },
        { 650f, 30f },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void APointOnThePixelsRayProjectsBackToThatPixel(float x, float y)
    {
        // A camera under a turned, moved rig: the world transform is what counts.
        GameObject rig = scene.CreateRoot("CamaraRig");
        rig.Transform.LocalPosition = new(0.5f, 1f, -1f);
        rig.Transform.LocalRotation = Motion.Euler(0f, 20f, 0f);
        GameObject o = rig.CreateChild("Main Camera");
        o.Transform.LocalPosition = new(0f, 0.5f, -0.8f);
        o.Transform.LocalRotation = Motion.Euler(15f, 0f, 5f);
        Camera camera = o.AddComponent<Camera>();

        Ray ray = camera.ScreenPointToRay(new Vector2(x, y));
        // Any point in front along the ray should do, as they share one pixel; 3 is an arbitrary
        // distance.
        Vector3 screen = camera.WorldToScreenPoint(ray.GetPoint(3f));

        Approx.Equal(new Vector2(x, y), new Vector2(screen.X, screen.Y), 1e-2f);
        Assert.True(screen.Z > 0f);
    }

    [Fact]
    public void TheDefaultCameraShowsTheWorldTheRightWayRound()
    {
        Camera camera = TestScenes.AddDefaultCamera(scene);

        Vector3 centre = camera.WorldToScreenPoint(new Vector3(0f, 1f, 0f));
        Vector3 right = camera.WorldToScreenPoint(new Vector3(1f, 1f, 0f));
        Vector3 higher = camera.WorldToScreenPoint(new Vector3(0f, 1.5f, 0f));
        Vector3 behind = camera.WorldToScreenPoint(new Vector3(0f, 1.5f, -3f));

        Approx.Equal(360f, centre.X, 1e-3f);
        Assert.True(right.X > 360f);
        Assert.True(higher.Y < centre.Y);
        Assert.True(centre.Z > 0f);
        // The camera stands at z = -1.8, so a point at z = -3 is behind it and its depth must be
        // negative.
        Assert.True(behind.Z < 0f);
    }
}
