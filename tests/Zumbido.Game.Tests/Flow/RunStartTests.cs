/*
 * Compares a second run with the first in the same game, so anything left over from the first
 * shows up. StartRunAt and Step drive the loop at a chosen frame length, which lets the
 * orientation check repeat at several rates.
 */
using System.Numerics;
using Zumbido.Game.Run;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Flow;

/// <summary>Every run starts the same way, whatever the run before it did and whatever the frame rate.</summary>
public sealed class RunStartTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    [InlineData(240)]
    public void TheSecondRunStartsFacingTheWayTheFirstDid(int fps)
    {
        using var g = new GameHarness();
        g.Ajustes.tutorial = -1;
        float dt = 1f / fps;
        Quaternion first = StartRunAt(g, dt);
        g.PressBack();
        Quaternion second = StartRunAt(g, dt);

        // The dot product of two unit quaternions is the cosine of half the angle between them,
        // hence the factor 2. Min keeps rounding above 1 from making Acos return NaN.
        float angle = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(first, second)))) * 180f / MathF.PI;
        Assert.True(angle < 1f, $"at {fps} fps the second run starts turned {angle:0.0}° from the first");
    }

    [Fact]
    public void ARunAbandonedDuringAHitFlashLeavesTheNextRunWithoutIt()
    {
        using var g = new GameHarness();
        // With more than one life, the hit below does not end the run.
        g.Mejoras.vida = 3;
        g.StartRun();
        g.StopThePerson();
        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: true);
        g.Step(5);
        // Without this check the test could pass with no flash ever shown.
        Assert.True(g.Partida.pantalla!.Vista.ImpactoRecibido.Color.A > 0.3f, "the flash is showing");

        g.PressBack();
        g.RunToMenu();
        g.Tap(g.FlyOnScreen);
        g.StepUntil(() => g.Juego.estado == Estado.jugando, what: "the second run");

        Assert.Equal(0f, g.Partida.pantalla!.Vista.ImpactoRecibido.Color.A);
    }

    // From wherever the fly is to the first frame of a run, stepped at dt; returns the fly's orientation then.
    private static Quaternion StartRunAt(GameHarness g, float dt)
    {
        Step(g, dt, () => g.Juego.estado == Estado.menu);
        g.Tap(g.FlyOnScreen);
        Step(g, dt, () => g.Juego.estado == Estado.jugando);
        return g.Fly.Transform.Rotation;
    }

    private static void Step(GameHarness g, float dt, Func<bool> until)
    {
        // The condition is tested before each step, so a state already reached costs no frame. The
        // limit of 14400 frames is 60 s at 240 fps and 480 s at 30 fps.
        for (int i = 0; i < 60 * 240 && !until(); i++)
        {
            g.Loop.Step(dt);
        }
        Assert.True(until(), "the state was not reached");
    }
}
