/*
 * Feeds attacks and hits straight to Ataques in a run whose person is stopped, then steps frames
 * and reads what is drawn. The attack and hit effects are checked while they show and again once
 * they should have gone. The names mosca and Mosca are two objects: the first carries the collider
 * and must not turn, the second is the drawn body that tumbles and grows.
 */
using System.Numerics;
using Zumbido.Engine.Physics;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Run;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Content;

/// <summary>What a run shows beyond its numbers: drawn only, never a change to the fly, its collider or the camera.</summary>
public sealed class RunFeedbackTests
{
    /// <summary>
    /// The caller owns the harness and must dispose of it. The 60 frames give the run a second
    /// before a test takes its starting values.
    /// </summary>
    private static GameHarness QuietRun()
    {
        var g = new GameHarness();
        g.StartRun();
        g.StopThePerson();
        g.Step(60);
        return g;
    }

    private static Text Label(GameHarness g, string name) => g.Scene.FindComponent<Text>(name)!;

    private static Transform Body(GameHarness g) => g.Scene.Find("Mosca")!.Transform;

    [Fact]
    public void ADodgedAttackRisesItsPointsFromTheFlyInTheCombosColour()
    {
        using GameHarness g = QuietRun();
        // Two counted attacks raise the combo first, so the third is scored with a combo already
        // running.
        Ataques.Contar(g.Partida, derecha: true);
        Ataques.Contar(g.Partida, derecha: false);
        g.Step();
        float before = g.Partida.puntuacion;
        Ataques.Contar(g.Partida, derecha: true);
        // The gain is read from the score itself, so the label is checked against whatever the
        // combo made this attack worth.
        float gained = g.Partida.puntuacion - before;
        g.Step();

        Text points = Label(g, "PuntosEsquiva");
        Assert.True(gained > 0f);
        Assert.Equal("+" + gained, points.Value);
        Assert.Equal(1f, points.Color.A);
        // The label takes the combo's hue but fades by itself, so alpha is set to 1 for the
        // comparison.
        Assert.Equal(Label(g, "GUICombo").Color with { A = 1f }, points.Color);
        float startY = points.Rect.Offset.Y;
        // Y grows downwards: a start between 0 and the fly's Y is above the fly, and a label
        // starting at 600 must be under 580 after 20 more frames.
        Assert.InRange(startY, 0f, g.FlyOnScreen.Y);

        g.Step(20);
        Assert.True(points.Rect.Offset.Y < startY - 20f, "the points rise");
        g.Step(60);
        Assert.Equal(0f, points.Color.A);
    }

    [Fact]
    public void AHitBreaksTheComboVisiblyAndTumblesOnlyTheDrawnBody()
    {
        using GameHarness g = QuietRun();
        Ataques.Contar(g.Partida, derecha: true);
        Ataques.Contar(g.Partida, derecha: true);
        g.Step();
        GameObject fly = g.Fly;
        Quaternion flyTurn = fly.Transform.Rotation;
        Vector3 flyAt = fly.Transform.Position;
        Camera camera = g.Scene.MainCamera!;

        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: false);
        // Five frames in, the tumble and the shake are still under way; 60 frames later both must
        // be back at rest exactly.
        g.Step(5);

        Assert.NotEqual(Quaternion.Identity, Body(g).LocalRotation);
        Assert.NotEqual(Vector2.Zero, camera.PictureShake);
        Assert.Equal(flyTurn, fly.Transform.Rotation);
        Assert.Equal(flyAt, fly.Transform.Position);
        Assert.Equal(Quaternion.Identity, g.Scene.Find("mosca")!.Transform.LocalRotation);
        Text lost = Label(g, "ComboRoto");
        // The label shows the combo that was lost, 2 from the two attacks counted above.
        Assert.Equal("x2", lost.Value);
        Assert.True(lost.Color.A > 0.5f);

        g.Step(60);
        Assert.Equal(Quaternion.Identity, Body(g).LocalRotation);
        Assert.Equal(Vector2.Zero, camera.PictureShake);
        Assert.Equal(0f, lost.Color.A);
    }

    [Fact]
    public void TheFlysGlowAndLargerBodyShowInARunAndNowhereElse()
    {
        using var g = new GameHarness();
        g.RunToMenu();
        MeshRenderer glow = g.Scene.FindComponent<MeshRenderer>("HaloMosca")!;
        Assert.False(glow.Visible);
        Assert.Equal(Vector3.One, Body(g).LocalScale);

        g.StartRun();
        g.Step(60);
        Assert.True(glow.Visible);
        Assert.True(Body(g).LocalScale.X > 1.2f);
        // The glow sits behind the fly as the camera sees it, facing the camera.
        Transform view = g.Scene.MainCamera!.Transform;
        Vector3 fromFly = glow.Transform.Position - g.Fly.Transform.Position;
        // A glow between the camera and the fly would give a negative product here.
        Assert.True(Vector3.Dot(fromFly, view.Forward) > 0f);
        Assert.Equal(view.Rotation, glow.Transform.Rotation);
        // The body is drawn more than 1.2 times larger, yet the collider keeps its radius, so the
        // larger look does not make the fly easier to hit.
        Assert.Equal(0.045f, g.Scene.FindComponent<SphereCollider>("mosca")!.Radius);
    }
}
