/*
 * Pins down how the camera follows the fly: which field of view its position selects, and where
 * the rig points. The two theories ask Camara.ZoomDeZona directly, while the two facts run a whole
 * game through GameHarness and read the scene's camera and the CamaraRig object. Those facts set
 * positions, states and start times by hand and then step, so each assignment has to come before
 * the frames meant to act on it.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Game.Flow;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Tests.Flow;

public sealed class CameraTests
{
    [Theory]
    [InlineData(0f, 1.0f, 24f)]
    [InlineData(0.25f, 1.0f, 40f)]
    [InlineData(0.15f, 1.0f, 30f)]
    [InlineData(0f, 0.6f, 30f)]
    [InlineData(0f, 0.45f, 40f)]
    // Borders belong to the outer side.
    [InlineData(0.1f, 1.0f, 30f)]
    [InlineData(0f, 1.5f, 30f)]
    [InlineData(-0.2f, 1.0f, 40f)]
    [InlineData(0f, 1.7f, 40f)]
    public void TheFlysZoneChoosesTheFieldOfView(float x, float y, float expected)
    {
        // Reading Value makes a null answer fail the row. At y = 1, x = 0 gives 24 but x = 0.1
        // already gives 30.
        Assert.Equal(expected, Camara.ZoomDeZona(new Vector3(x, y, 0f), 60f)!.Value, 1e-4f);
    }

    [Theory]
    [InlineData(0.35f, 1.0f)]
    [InlineData(0.3f, 1.0f)]
    [InlineData(0f, 0.4f)]
    [InlineData(0f, 1.8f)]
    public void OutsideTheWideZoneThereIsNoZoom(float x, float y)
    {
        Assert.Null(Camara.ZoomDeZona(new Vector3(x, y, 0f), 60f));
    }

    [Fact]
    public void FollowingTheFlyZoomsInAndOutsideTheWideZoneGoesBackToTheNormalView()
    {
        using var g = new GameHarness();
        g.StartRun();
        // (0, 1) is in the right hand's reach: keep the person still, or his swats would end the run.
        g.StopThePerson();
        var camara = g.Scene.Find("CamaraRig")!;
        g.Fly.Transform.Position = new Vector3(0f, 1f, 0f);
        // Position and destination are set to the same point, so the fly has nowhere left to go
        // during the 600 frames.
        g.Fly.GetComponent<Juego>()!.posdestino = new Vector3(0f, 1f, 0f);
        g.Step(600);
        Assert.Equal(24f, g.Scene.MainCamera!.FieldOfView, 0.01f);
        Assert.Equal(Estado.jugando, g.Juego.estado);
        Vector3 looking = camara.Transform.Forward;
        Vector3 toFly = Vector3.Normalize(new Vector3(0f, 1f, 0f) - camara.Transform.Position);
        Assert.True(Vector3.Dot(looking, toFly) > 0.9999f, $"looking {looking}, fly at {toFly}");

        g.Fly.Transform.Position = new Vector3(0.35f, 1f, 0f);
        g.Fly.GetComponent<Juego>()!.posdestino = new Vector3(0.35f, 1f, 0f);
        g.Step(600);
        Assert.Equal(60f, g.Scene.MainCamera!.FieldOfView, 0.01f);
        // The absolute value is needed because q and -q are the same rotation. A limit of 0.99999
        // allows about half a degree.
        float alignment = MathF.Abs(Quaternion.Dot(Motion.Euler(15f, 0f, 0f), camara.Transform.Rotation));
        Assert.True(alignment > 0.99999f, $"alignment {alignment}");
    }

    [Fact]
    public void TheTakeOffTiltDoesNotTurnAtExactlyOnePointEightSeconds()
    {
        using var g = new GameHarness();
        var rig = g.Scene.Find("CamaraRig")!;
        // Quarter-second frames keep the clock exact: at 3 s the state started at 1.2 s is 1.8 s old.
        for (int i = 0; i < 11; i++)
        {
            g.Loop.Step(0.25f);
        }
        g.Juego.CambiarEstado(Estado.transicionAPartida);
        // Written after the state change, so this start time is the one that counts.
        g.Juego.tiempo = 3f - 1.8f;
        Quaternion before = rig.Transform.Rotation;
        g.Loop.Step(0.25f);
        Assert.Equal(1.8f, g.Clock - g.Juego.tiempo);
        Assert.Equal(before, rig.Transform.Rotation);
        g.Loop.Step(0.25f);
        Assert.NotEqual(before, rig.Transform.Rotation);
    }
}
