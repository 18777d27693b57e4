using System.Numerics;
using Zumbido.Engine.Rendering;
using Zumbido.Game.Content.Person;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Content;

/// <summary>The person's reach shows on the play plane only as the fly comes near it in a run.</summary>
public sealed class ReachGlowTests
{
    [Fact]
    public void TheReachShowsStrongerAsTheFlyNearsItAndNotAtAllFarOrOutsideARun()
    {
        using var g = new GameHarness();
        MeshRenderer pane = g.Scene.FindComponent<MeshRenderer>("AlcanceJefe/AlcanceJefe")!;
        g.RunToMenu();
        Assert.False(pane.Visible);
        g.StartRun();
        g.StopThePerson();
        float AlphaWithFlyAt(float x, float y)
        {
            g.Fly.Transform.Position = new Vector3(x, y, 0f);
            g.Juego.posdestino = g.Fly.Transform.Position;
            g.Step();
            return pane.Visible ? pane.Materials[0].Color.A : 0f;
        }
        float far = AlphaWithFlyAt(0.6f, 1.3f);
        float near = AlphaWithFlyAt(0.3f, 1.3f);
        float nearer = AlphaWithFlyAt(0.18f, 1.3f);
        float inside = AlphaWithFlyAt(0.05f, 1.3f);
        Assert.Equal(0f, far);
        Assert.True(0f < near && near < nearer && nearer < inside, $"{near} {nearer} {inside}");
        // Where every layer overlaps, the pane is seen but stays faint over the person.
        float middle = 1f - MathF.Pow(1f - inside, ReachGlow.Layers);
        Assert.InRange(middle, 0.1f, 0.35f);
    }
}
