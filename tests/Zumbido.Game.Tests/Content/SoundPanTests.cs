/*
 * Moves the fly to either side of the screen and reads the pan of three audio sources, negative
 * for left and positive for right. The buzz starts centred on the menu and follows the fly in a
 * run, while the source on Jefe stays at 0.
 */
using System.Numerics;
using Zumbido.Engine.Audio;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Content;

/// <summary>The fly's sounds follow it across the screen; the person's stay in the middle.</summary>
public sealed class SoundPanTests
{
    [Fact]
    public void TheFlysSoundsPanWithItsPlaceOnScreenAndThePersonsDoNot()
    {
        using var g = new GameHarness();
        g.RunToMenu();
        AudioSource buzz = g.Scene.FindComponent<AudioSource>("mosca")!;
        AudioSource hit = g.Scene.FindComponent<AudioSource>("Sonidos/Impacto")!;
        AudioSource swat = g.Scene.FindComponent<AudioSource>("Jefe")!;
        Assert.Equal(0f, buzz.Pan);
        g.StartRun();
        g.StopThePerson();
        float PanWithFlyAt(float x)
        {
            g.Fly.Transform.Position = new Vector3(x, 1.3f, 0f);
            g.Juego.posdestino = g.Fly.Transform.Position;
            // Half a second of frames lets the pan settle after the jump.
            g.Step(30);
            return buzz.Pan;
        }
        float left = PanWithFlyAt(-0.5f);
        float right = PanWithFlyAt(0.5f);
        Assert.InRange(left, -1f, -0.1f);
        Assert.InRange(right, 0.1f, 1f);
        // The hit's source carries the fly's pan before any hit is made, so its sound would start
        // in the right place.
        Assert.Equal(right, hit.Pan);
        Assert.Equal(0f, swat.Pan);
    }
}
