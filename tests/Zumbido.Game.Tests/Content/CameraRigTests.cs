/*
 * Projects known world points through the main camera of a ContentScene and checks where they land
 * on the screen: the perched fly from two menu angles, then the play area and the boss from the
 * default view.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Tests.Content;

public sealed class CameraRigTests
{
    private static readonly Vector3 PerchedFly = new(0.008f, 1.48f, -1.781f);

    [Theory]
    [InlineData(52f, 24f, 332f)]
    [InlineData(38f, 24f, 343f)]
    public void FromTheMenuAndTakeOffViewsThePerchedFlyIsCloseAndABitBelowTheMiddle(float x, float y, float z)
    {
        var content = new ContentScene();
        content.Rig.Transform.LocalRotation = Motion.Euler(x, y, z);
        Camera camera = content.Scene.MainCamera!;
        Vector3 p = camera.WorldToScreenPoint(PerchedFly);
        var screen = content.Scene.Screen;
        Assert.InRange(p.X, screen.Width * 0.35f, screen.Width * 0.65f);
        // Screen y grows downwards, so 0.52 to 0.7 of the height is just below the middle. Z is
        // the distance in front of the camera.
        Assert.InRange(p.Y, screen.Height * 0.52f, screen.Height * 0.7f);
        Assert.InRange(p.Z, 0.2f, 0.6f);
    }

    [Fact]
    public void TheDefaultViewFramesThePlayAreaAndTheBossFromHeadToFeet()
    {
        var content = new ContentScene();
        Camera camera = content.Scene.MainCamera!;
        var screen = content.Scene.Screen;
        Vector3[] corners = [new(-0.5f, 0f, 0f), new(0.5f, 0f, 0f), new(-0.5f, 2f, 0f), new(0.5f, 2f, 0f)];
        // The joints sit inside the body, so these offsets reach up to the top of the hair and
        // down to the sole.
        Vector3 hair = content.Find("head").Transform.Position + new Vector3(0f, 0.28f, 0f);
        Vector3 shoe = content.Find("foot.L").Transform.Position - new Vector3(0f, 0.08f, 0f);
        foreach (Vector3 point in (Vector3[])[.. corners, hair, shoe])
        {
            Vector3 p = camera.WorldToScreenPoint(point);
            Assert.InRange(p.X, 0f, screen.Width);
            Assert.InRange(p.Y, 0f, screen.Height);
        }
    }
}
