/*
 * Runs the whole game through GameHarness from start to menu to play, and checks that the fly's
 * animator state and its buzzing sound change together.
 */
using Zumbido.Engine.Animation;
using Zumbido.Engine.Audio;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Content;

public sealed class FlyFlightTests
{
    [Fact]
    public void TheBuzzStartsWithEachFlightAndStopsWithEachLanding()
    {
        using var g = new GameHarness();
        g.Ajustes.tutorial = -1;
        Animator fly = g.Fly.GetComponent<Animator>()!;
        // Reads the whole event log afresh at each call, so every expected list below repeats the
        // earlier events and a doubled start or stop would show.
        SoundAction[] Buzz() => [.. g.Audio.Events.Where(e => e.SourcePath == "Jugador/mosca").Select(e => e.Action)];

        g.Step();
        Assert.Equal("Volando", fly.CurrentStateInfo.Name);
        Assert.Equal([SoundAction.Play], Buzz());

        g.RunToMenu();
        Assert.Equal("Posada", fly.CurrentStateInfo.Name);
        Assert.Equal([SoundAction.Play, SoundAction.Stop], Buzz());
        Assert.True(g.Scene.FindComponent<AudioSource>("mosca")!.Loop);

        g.StartRun();
        Assert.Equal("Volando", fly.CurrentStateInfo.Name);
        Assert.Equal([SoundAction.Play, SoundAction.Stop, SoundAction.Play], Buzz());
    }
}
