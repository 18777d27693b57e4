/*
 * Measures managed allocations frame by frame with FrameAllocations.Measure, whose null result
 * means that none were found. Each test first brings the game to a situation and runs it long
 * enough for first-use work to be over, and only then measures. Afterwards it checks that the
 * state is still the expected one and, where play is meant to be busy, that things really
 * happened, since an idle game would pass without proving anything.
 */
using System.Numerics;
using Zumbido.Engine.UI;
using Zumbido.Game.Flow;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Flow;

/// <summary>A frame in which nothing changes on screen allocates no managed memory (counts are exact).</summary>
public sealed class SteadyFrameTests
{
    /// <summary>
    /// At 60 frames a second these are 10 s of warm-up and 20 s of measuring.
    /// </summary>
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 1200;

    /// <summary>
    /// Each entry brings a fresh game to the situation to be measured. The keys double as the
    /// theory's rows, so adding an entry adds a case.
    /// </summary>
    private static readonly Dictionary<string, Action<GameHarness>> Phases = new()
    {
        ["menu idling"] = g => g.RunToMenu(),
        ["statistics screen open"] = g =>
        {
            g.RunToMenu();
            g.ClickWidget("BEstadisticas");
            g.StepUntil(() => g.Juego.estado == Estado.opciones);
        },
        ["run, fly parked outside the zones"] = g =>
        {
            g.StartRun();
            var besideTheHead = new Vector3(0.4f, 1.5f, 0f);
            g.Fly.Transform.Position = besideTheHead;
            // The destination is set along with the position, or the fly would leave the spot
            // during the warm-up.
            g.Fly.GetComponent<Juego>()!.posdestino = besideTheHead;
        },
    };

    public static TheoryData<string> PhaseNames => [.. Phases.Keys];

    [Theory]
    [MemberData(nameof(PhaseNames))]
    public void ASteadyFrameAllocatesNothing(string phase)
    {
        using var g = new GameHarness();
        Phases[phase](g);
        g.Step(WarmUpFrames);
        Estado state = g.Juego.estado;

        string? allocating = FrameAllocations.Measure(MeasuredFrames, _ => g.Step(), () => $"clock {g.Clock:0.000}");

        // A change of state would mean that the measured frames did not all belong to the phase
        // named.
        Assert.Equal(state, g.Juego.estado);
        Assert.True(allocating is null, allocating);
    }

    [Fact]
    public void AnOptionScreensFadesInAndOutAllocateNothingAfterTheFrameThatStartsThem()
    {
        using var g = new GameHarness();
        g.RunToMenu();
        var screen = g.Juego.pantallas.De(Juego.Opcion.estadisticas)!;
        void Open()
        {
            g.ClickWidget("BEstadisticas");
            // This extra frame absorbs what starting the fade allocates, which the test permits;
            // measuring begins after it.
            g.Step();
        }
        void Close()
        {
            g.ClickWidget(screen.Volver.GameObject.Name);
            g.Step();
        }
        // Once through, so the second time every path has run before.
        Open();
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        Close();
        g.RunToMenu();

        Open();
        // Thirty frames have to fit inside the transition, and the state check that follows
        // confirms that it was still running when measuring ended.
        string? opening = FrameAllocations.Measure(30, _ => g.Step(), () => $"clock {g.Clock:0.000}");
        Assert.Equal(Estado.menuAopciones, g.Juego.estado);
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        Close();
        string? closing = FrameAllocations.Measure(30, _ => g.Step(), () => $"clock {g.Clock:0.000}");
        Assert.Equal(Estado.opcionesAmenu, g.Juego.estado);

        // Both results are checked last, so an allocation while opening does not stop the closing
        // fade from being exercised.
        Assert.True(opening is null, "fading in: " + opening);
        Assert.True(closing is null, "fading out: " + closing);
    }

    [Fact]
    public void RunFramesWithSwingsHitsAndChangingNumbersAllocateNothing()
    {
        using var g = new GameHarness();
        g.StartRun();
        // In the left hand's zone: every swing there hits, and the score, combo and lives change.
        var inAZone = new Vector3(0.06f, 1.45f, 0f);
        g.Fly.Transform.Position = inAZone;
        g.Juego.posdestino = inAZone;
        // Tops the lives up to 6 once they fall to 2 or fewer, so that steady hits cannot end the
        // run while frames are being measured.
        void KeepAlive()
        {
            if (g.Partida.vidas <= 2)
            {
                g.Partida.vidas = 6;
            }
        }
        for (int i = 0; i < WarmUpFrames; i++)
        {
            KeepAlive();
            g.Step();
        }
        // Totals taken after the warm-up, so the checks at the end count only what happens in the
        // measured frames.
        float attacks = g.Partida.ataquesderecha + g.Partida.ataquesizquierda;
        float hits = g.Partida.impactosderecha + g.Partida.impactosizquierda;
        // The score text's version counts its changes without reading it (reading makes its string).
        Text score = g.Scene.FindComponent<Text>("GUIPartida/GUIPuntuacion")!;
        int scoreVersion = score.Version;
        int sounds = g.Audio.Events.Count;

        // KeepAlive runs inside the measured action, so it must not allocate either. The 3600
        // frames leave room for the ten swings and ten hits required below.
        string? allocating = FrameAllocations.Measure(3 * MeasuredFrames, _ =>
        {
            KeepAlive();
            g.Step();
        }, () => $"combo {g.Partida.combo}, rage {g.Partida.ira}, lives {g.Partida.vidas}, {g.Audio.Events.Count - sounds} sounds");

        Assert.Equal(Estado.jugando, g.Juego.estado);
        Assert.True(allocating is null, allocating);
        Assert.True(g.Partida.ataquesderecha + g.Partida.ataquesizquierda - attacks >= 10, "the person swung");
        Assert.True(g.Partida.impactosderecha + g.Partida.impactosizquierda - hits >= 10, "the swings hit");
        Assert.True(score.Version - scoreVersion >= 3, "the score changed");
        Assert.True(g.Audio.Events.Count > sounds, "sounds played");
    }

    [Fact]
    public void RunFramesOfEveryLengthAllocateNothing()
    {
        // A busy machine's frames: mostly 1/60 s, one in four anything up to the longest the loop runs.
        // Rage then climbs on another schedule, so a rage sound first plays in the measured frames.
        using var g = new GameHarness();
        g.StartRun();
        var inAZone = new Vector3(0.06f, 1.45f, 0f);
        g.Fly.Transform.Position = inAZone;
        g.Juego.posdestino = inAZone;
        // A fixed seed repeats the same sequence of frame lengths, so a failure can be reproduced.
        var random = new Random(3);
        void KeepAlive()
        {
            if (g.Partida.vidas <= 2)
            {
                g.Partida.vidas = 6;
            }
        }
        for (int i = 0; i < WarmUpFrames; i++)
        {
            KeepAlive();
            g.Step();
        }
        int sounds = g.Audio.Events.Count;

        string? allocating = FrameAllocations.Measure(10 * MeasuredFrames, _ =>
        {
            KeepAlive();
            // Next(4) gives 0 to 3, so about a quarter of the frames take a random length from 0
            // up to just under 0.4 s.
            float frame = random.Next(4) == 0 ? (float)(random.NextDouble() * 0.4) : 1f / 60f;
            g.Loop.Step(frame);
        }, () => $"clock {g.Clock:0.000}");

        // Long frames must not have ended the run, or the rest of the measuring would have covered
        // another state.
        Assert.Equal(Estado.jugando, g.Juego.estado);
        Assert.True(allocating is null, allocating);
        Assert.True(g.Audio.Events.Count > sounds, "sounds played");
    }
}
