using System.Numerics;
using Zumbido.Engine.UI;
using Zumbido.Game.Flow;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Flow;

/// <summary>A frame in which nothing changes on screen allocates no managed memory (counts are exact).</summary>
public sealed class SteadyFrameTests
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 1200;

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

        long allocated = 0;
        var allocating = new List<string>();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            // What else ran on this thread in an allocating frame: the JIT, or a collection.
            int compiled = (int)System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            g.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0)
            {
                allocating.Add($"frame {i} (clock {g.Clock:0.000}): {bytes} B, {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled} methods compiled on this thread, {GC.CollectionCount(0) - collections} collections");
            }
            allocated += bytes;
        }

        Assert.Equal(state, g.Juego.estado);
        Assert.True(allocated == 0, $"{allocated} B allocated in {allocating.Count} frames: {string.Join("; ", allocating.Take(5))}");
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
        float attacks = g.Partida.ataquesderecha + g.Partida.ataquesizquierda;
        float hits = g.Partida.impactosderecha + g.Partida.impactosizquierda;
        // The score text's version counts its changes without reading it (reading makes its string).
        Text score = g.Scene.FindComponent<Text>("GUIPartida/GUIPuntuacion")!;
        int scoreVersion = score.Version;
        int sounds = g.Audio.Events.Count;

        long allocated = 0;
        string firstAllocating = "";
        for (int i = 0; i < 3 * MeasuredFrames; i++)
        {
            KeepAlive();
            long before = GC.GetAllocatedBytesForCurrentThread();
            g.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0 && allocated == 0)
            {
                firstAllocating = $"frame {i}: {bytes} B, combo {g.Partida.combo}, rage {g.Partida.ira}, lives {g.Partida.vidas}, {g.Audio.Events.Count - sounds} sounds";
            }
            allocated += bytes;
        }

        Assert.Equal(Estado.jugando, g.Juego.estado);
        Assert.True(allocated == 0, $"{allocated} B allocated; the first: {firstAllocating}");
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

        long allocated = 0;
        for (int i = 0; i < 10 * MeasuredFrames; i++)
        {
            KeepAlive();
            float frame = random.Next(4) == 0 ? (float)(random.NextDouble() * 0.4) : 1f / 60f;
            long before = GC.GetAllocatedBytesForCurrentThread();
            g.Loop.Step(frame);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(Estado.jugando, g.Juego.estado);
        Assert.Equal(0, allocated);
        Assert.True(g.Audio.Events.Count > sounds, "sounds played");
    }
}
