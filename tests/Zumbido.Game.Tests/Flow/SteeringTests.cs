/*
 * Covers the path from input to movement: a touch or click sets posdestino on the plane z = 0, and
 * the following steps carry the fly there and level it out. ScreenOf turns a world point into the
 * screen position to press, so tests can state targets in world units. Tests about movement alone
 * write posdestino directly and bypass input.
 */
using System.Numerics;
using Zumbido.Engine.Input;
using Zumbido.Engine.Maths;
using Zumbido.Game.Flow;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Flow;

public sealed class SteeringTests
{
    private static Juego Controller(GameHarness g) => g.Fly.GetComponent<Juego>()!;

    /// <summary>
    /// Each row gives the touched x and y, then the expected target. A height of 1.9 is lowered to
    /// 1.755, -0.2 is raised to 0.01, and 1.0 lies within the limits and is kept.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, 1.0f, -0.2f, 1.0f)]
    [InlineData(0.1f, 1.9f, 0.1f, 1.755f)]
    [InlineData(-0.3f, -0.2f, -0.3f, 0.01f)]
    public void ATouchThatBeginsSetsTheTargetOnThePlayPlaneWithinTheHeightLimits(float x, float y, float tx, float ty)
    {
        using var g = new GameHarness();
        g.StartRun();
        g.Touch(g.ScreenOf(new Vector3(x, y, 0f)), TouchPhase.Began);
        Vector3 target = Controller(g).posdestino;
        Assert.Equal(0f, target.Z, 1e-4f);
        Assert.Equal(ty, target.Y, 1e-3f);
        // Clamping the height keeps the touched point's x.
        Assert.Equal(tx, target.X, 1e-3f);
        // The fly must also be able to reach the limited target, not just receive it.
        g.StepUntil(() => Vector3.Distance(g.Fly.Transform.Position, target) < 1e-6f);
    }

    [Fact]
    public void HeldAndMovedTouchesDoNotSteerAndTheLastBeganTouchWins()
    {
        using var g = new GameHarness();
        g.StartRun();
        Juego juego = Controller(g);
        Vector3 before = juego.posdestino;
        g.Touch(g.ScreenOf(new Vector3(-0.3f, 1f, 0f)), TouchPhase.Moved);
        g.Touch(g.ScreenOf(new Vector3(-0.3f, 1f, 0f)), TouchPhase.Stationary);
        g.Touch(g.ScreenOf(new Vector3(-0.3f, 1f, 0f)), TouchPhase.Ended);
        Assert.Equal(before, juego.posdestino);

        // Both touches begin in the same frame, and the target follows the one added second.
        g.Frame(i =>
        {
            i.AddTouch(new Touch(0, g.ScreenOf(new Vector3(-0.3f, 1f, 0f)), TouchPhase.Began));
            i.AddTouch(new Touch(1, g.ScreenOf(new Vector3(0.2f, 0.6f, 0f)), TouchPhase.Began));
        });
        Assert.Equal(0.2f, juego.posdestino.X, 1e-3f);
        Assert.Equal(0.6f, juego.posdestino.Y, 1e-3f);
    }

    [Fact]
    public void AMouseClickSteersOnlyWhenNoFingerIsOnTheScreen()
    {
        using var g = new GameHarness();
        g.StartRun();
        Juego juego = Controller(g);
        Vector2 left = g.ScreenOf(new Vector3(-0.3f, 1f, 0f));
        // The resting finger does not steer and also blocks the click, so the target is still the
        // starting point. The same click steers in the next frame, which has no touch.
        g.Frame(i =>
        {
            i.AddTouch(new Touch(0, g.ScreenOf(new Vector3(0.3f, 1f, 0f)), TouchPhase.Stationary));
            i.PressPrimary(left);
        });
        Assert.Equal(Juego.puntoInicio, juego.posdestino);

        g.Frame(i => i.PressPrimary(left));
        Assert.Equal(-0.3f, juego.posdestino.X, 1e-3f);
    }

    [Fact]
    public void TheFlyMovesAtItsSpeedAndLandsExactlyOnANearTarget()
    {
        using var g = new GameHarness();
        g.StartRun();
        Juego juego = Controller(g);
        Vector3 start = g.Fly.Transform.Position;
        juego.posdestino = start + new Vector3(-0.5f, 0f, 0f);
        // 0.02 units in a 0.02 second step is a speed of 1 unit per second.
        g.Loop.Step(0.02f);
        Assert.Equal(0.02f, Vector3.Distance(start, g.Fly.Transform.Position), 1e-5f);

        Vector3 here = g.Fly.Transform.Position;
        // The target is 0.015 away, less than the 0.02 a step can cover. The fly must stop on it
        // without overshooting, hence the comparison without a tolerance.
        juego.posdestino = here + new Vector3(0.015f, 0f, 0f);
        g.Loop.Step(0.02f);
        Assert.Equal(juego.posdestino, g.Fly.Transform.Position);
    }

    [Fact]
    public void OnArrivalATiltedFlyLevelsOutKeepingItsHeading()
    {
        using var g = new GameHarness();
        g.StartRun();
        Juego juego = Controller(g);
        Quaternion tilted = Motion.LookRotation(new Vector3(-0.6f, -0.4f, 0.2f));
        g.Fly.Transform.Rotation = tilted;
        // Making its own position the target means the fly has already arrived, so only the
        // levelling acts on the rotation.
        juego.posdestino = g.Fly.Transform.Position;
        g.Step(120);
        Quaternion level = g.Fly.Transform.Rotation;
        // A rotation about the vertical axis alone has zero X and Z quaternion components.
        Assert.Equal(0f, level.X, 1e-4f);
        Assert.Equal(0f, level.Z, 1e-4f);
        // The downward part is removed before normalising, so that only the horizontal headings
        // are compared.
        Vector3 headingBefore = Vector3.Transform(Vector3.UnitZ, tilted) with { Y = 0f };
        Vector3 headingAfter = Vector3.Transform(Vector3.UnitZ, level);
        Assert.Equal(0f, headingAfter.Y, 1e-4f);
        Assert.True(Vector3.Dot(Vector3.Normalize(headingBefore), headingAfter) > 0.999f);

        // Once level it stays so: further blends toward the level orientation change nothing visible.
        g.Step(30);
        Assert.True(Quaternion.Dot(level, g.Fly.Transform.Rotation) > 0.999999f);
    }
}
