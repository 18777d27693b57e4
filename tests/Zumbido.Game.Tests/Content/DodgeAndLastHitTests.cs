/*
 * Replays scripted input through a whole run and checks what the screen and the sound log show
 * against the run's own counters. One test matches the dodge sparks and pips with attacks minus
 * hits; the other ends a run early and follows the entrance of its summary. Both turn the tutorial
 * off before they add the input, and wait for the state muerto before they look at the results.
 */
using Zumbido.Engine.Audio;
using Zumbido.Engine.Scripting;
using Zumbido.Engine.UI;
using Zumbido.Game.Tests.Desktop;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Content;

/// <summary>A swing that misses is marked as it passes the fly; the hit that ends a run is seen before the summary.</summary>
public sealed class DodgeAndLastHitTests
{
    private const string Pip = "Sonidos/Esquiva/Paso";

    [Fact]
    public void EverySwingThatMissesAndOnlyThoseSparksAtTheFlyAndPipsJustAfterItsStrike()
    {
        using var g = new GameHarness();
        g.Ajustes.tutorial = -1;
        g.Loop.AddInputSource(new ScriptedInput(InputScript.Parse(File.ReadAllText(CommittedReplays.PathOf("long-run.txt")))));
        Image spark = g.Scene.FindComponent<Image>("GUIPartida/ChispaEsquiva")!;
        int sparkFrames = 0;
        // The spark is sampled inside the wait's condition, while the run goes on; afterwards only
        // its last colour could be read.
        g.StepUntil(() =>
        {
            sparkFrames += spark.Color.A > 0f ? 1 : 0;
            return g.Juego.estado == Estado.muerto;
        }, 60 * 80, "the end of the long run");

        float attacks = g.Partida.ataquesderecha + g.Partida.ataquesizquierda;
        float hits = g.Partida.impactosderecha + g.Partida.impactosizquierda;
        Assert.True(hits >= 1f && attacks > hits, $"{attacks} attacks, {hits} hits");
        List<SoundEvent> pips = [.. g.Audio.Events.Where(e => e.SourcePath.StartsWith(Pip, StringComparison.Ordinal))];
        // An attack that is not a hit owes exactly one pip: 12 attacks with 2 hits would need 10.
        Assert.Equal(attacks - hits, pips.Count);
        // Each pip follows a swing's start by a little more than its strike.
        List<float> swings = [.. g.Audio.Events.Where(e => e.SourcePath == "Jefe").Select(e => e.Time)];
        Assert.All(pips, pip => Assert.Contains(swings, s => pip.Time - s is > 0.05f and < 0.4f));
        // A miss keeps the spark lit for 20 to 25 samples on average, so 10 pips would allow 200
        // to 250.
        Assert.InRange(sparkFrames, pips.Count * 20, pips.Count * 25);
    }

    [Fact]
    public void TheSummaryOfARunEndedByAHitIsDrawnOnlyAfterTheTumbleButAnswersFromTheFirstFrame()
    {
        using var g = new GameHarness();
        g.Ajustes.tutorial = -1;
        g.Loop.AddInputSource(new ScriptedInput(InputScript.Parse("at 4.0 click mosca\nat 8.2 click world -0.06 1.2 0")));
        g.StepUntil(() => g.Juego.estado == Estado.muerto, 60 * 20, "the end of the run");
        CanvasGroup summary = g.Group("GUIResumen");
        float ended = g.Clock;
        // As the rules show it, in the frame the run ended.
        Assert.Equal(1f, summary.Alpha);
        Assert.True(summary.Interactable);
        Assert.Equal(0f, summary.Entrance);
        Assert.Equal(0f, CanvasGroup.EffectiveAlpha(g.Scene.Find("GUIResumen/BSalirResumen")!));

        // Times count from the frame the run ended: nothing is drawn at 0.75 s, the entrance is
        // partway at 1.05 s and complete by 1.35 s.
        g.StepUntilClock(ended + 0.75f);
        Assert.Equal(0f, summary.Entrance);
        g.StepUntilClock(ended + 1.05f);
        Assert.InRange(summary.Entrance, 0.05f, 0.95f);
        g.StepUntilClock(ended + 1.35f);
        Assert.Equal(1f, summary.Entrance);

        g.ClickWidget("BSalirResumen");
        Assert.Equal(Estado.muertoAmenu, g.Juego.estado);
    }
}
