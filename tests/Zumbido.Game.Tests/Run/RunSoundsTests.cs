using Zumbido.Engine.Audio;

namespace Zumbido.Game.Tests.Run;

public sealed class RunSoundsTests
{
    [Fact]
    public void ARunWithSwingsAndAHitSoundsTheBuzzTheRageTheSwatAndTheSlapInOrder()
    {
        using var stage = new SwingStage(lifeLevel: 2);
        var g = stage.Game;
        int before = g.Audio.Events.Count;
        // Out of reach for a moment, then parked in the right band 3: the first swing lands.
        stage.Park(SwingStage.OutOfReach);
        g.Step(10);
        stage.Park(SwingStage.Middle(right: true, band: 3));
        g.StepUntil(() => g.Partida.impactosderecha >= 1f, maxFrames: 600, what: "a hit");
        g.Step();

        string[] heard = [.. g.Audio.Events.Skip(before).Where(e => e.Action == SoundAction.Play).Select(e => e.SourcePath)];
        // Entering the swing raises the rage (a grunt at 0.1), the strike swats, the palm slaps the fly.
        Assert.Equal(["Sonidos/Ira1", "Jefe", "Sonidos/Impacto"], heard);

        // The take-off started the buzz, and it is still going: nothing stopped it during the run.
        Assert.Contains(g.Audio.Events.Take(before), e => e.SourcePath == "Jugador/mosca" && e.Action == SoundAction.Play);
        Assert.DoesNotContain(g.Audio.Events.Skip(before), e => e.Action == SoundAction.Stop);
    }
}
