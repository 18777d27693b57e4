using Zumbido.Engine.Platform;
using Zumbido.Engine.Replays;
using Zumbido.Game.Persistence;
using Zumbido.Game.Progression;
using Zumbido.Game.Services;

namespace Zumbido.Proofs;

/// <summary>
/// Plays a piece (a replay from the game's start on the files it holds) with the game's own
/// simulation, headless and silent, in a folder of its own, and says what it proves. It trusts
/// nothing the piece claims: the figures and the second-by-second hashes it carries must agree with
/// what the simulation computes here, and what is proved is read from this run's own end. Runs on
/// the calling thread; every limit of <see cref="ProofLimits"/> is checked as it goes.
/// </summary>
public static class PieceVerifier
{
    // How often the processor time and the allocations are looked at: often enough that a limit is
    // passed by little, rarely enough to cost nothing.
    private const int FramesPerCheck = 512;

    /// <exception cref="ProofRefusedException">The piece is malformed, past a limit, of another simulation, or does not end as it says.</exception>
    public static ProvedRun Verify(byte[] bytes, ProofLimits limits) => Verify(bytes, limits, null, null);

    /// <summary>
    /// As <see cref="Verify(byte[], ProofLimits)"/>, going on from the launch <paramref name="cache"/>
    /// keeps under <paramref name="key"/> when the piece is that launch played further, and keeping
    /// the launch there afterwards for the next piece. What is proved is the same either way.
    /// </summary>
    public static ProvedRun Verify(byte[] bytes, ProofLimits limits, LaunchCache? cache, string? key)
    {
        TimeSpan cpuStart = ThreadCpu.Now();
        long allocatedStart = GC.GetAllocatedBytesForCurrentThread();
        if (bytes.Length > limits.MaxBytes)
        {
            throw new ProofRefusedException("too-large", $"A piece is at most {limits.MaxBytes} bytes; this one has {bytes.Length}.");
        }
        Replay piece;
        try
        {
            piece = ReplayFormat.Decode(bytes);
        }
        catch (ReplayFormatException e)
        {
            throw new ProofRefusedException("malformed", $"The piece cannot be read: {e.Message}.");
        }
        if (piece.FrameCount > limits.MaxFrames)
        {
            throw new ProofRefusedException("too-long", $"A piece holds at most {limits.MaxFrames} frames; this one says {piece.FrameCount}.");
        }
        if (piece.Files.FirstOrDefault(f => !PieceFiles.Names.Contains(f.Name)) is { } stranger)
        {
            throw new ProofRefusedException("malformed", $"The piece holds a file {Excerpt.Quote(stranger.Name)} the game never reads.");
        }
        if (piece.Files.Select(f => f.Name).Distinct().Count() != piece.Files.Count)
        {
            throw new ProofRefusedException("malformed", "The piece holds a file twice.");
        }

        PlayedLaunch? launch = key is null ? null : cache?.Take(key);
        long continued = 0;
        if (launch is not null && launch.GoesOnWith(piece))
        {
            continued = launch.Frames;
            launch.Input.Continue(piece, continued);
        }
        else
        {
            launch?.Dispose();
            launch = PlayedLaunch.Start(piece);
        }
        try
        {
            ProvedRun proved = Play(launch, piece, limits, cpuStart, allocatedStart) with { ContinuedFrom = continued };
            if (cache is not null && key is not null)
            {
                launch.Played(piece);
                cache.Put(key, launch);
                launch = null;
            }
            return proved;
        }
        finally
        {
            launch?.Dispose();
        }
    }

    private static ProvedRun Play(PlayedLaunch launch, Replay piece, ProofLimits limits, TimeSpan cpuStart, long allocatedStart)
    {
        Session session = launch.Session;
        ReplayInput input = launch.Input;
        Engine.Time.Clock clock = session.Loop.Scene.Clock;
        // The game's own quit (Back in the menu) ends a recording; a piece's frames are played to their end.
        while (!input.Finished)
        {
            session.Loop.Step(input.NextFrameTime);
            if (!double.IsFinite(clock.TimeAsDouble) || clock.TimeAsDouble > limits.MaxGameSeconds)
            {
                throw new ProofRefusedException("too-long", $"A piece plays at most {limits.MaxGameSeconds} s of game time.");
            }
            if (clock.FrameCount % FramesPerCheck == 0)
            {
                Check(limits, cpuStart, allocatedStart);
            }
        }
        Check(limits, cpuStart, allocatedStart);
        if (input.FirstDifferentSecond is { } second)
        {
            throw new ProofRefusedException("does-not-play", $"The piece's game differs from this server's at second {second} of game time.");
        }
        if (piece.FirstDifference(SessionFigures.Of(session)) is { } difference)
        {
            throw new ProofRefusedException("does-not-play", $"The piece does not end as it says: {difference}.");
        }
        // The second the last frame reaches is hashed only by a frame after it.
        if (piece.SecondHashes.Count < (long)Math.Floor(clock.TimeAsDouble) - 1)
        {
            throw new ProofRefusedException("does-not-play", "The piece lacks the state of some of its seconds.");
        }
        Registros end = session.Game.registros;
        return new ProvedRun(PieceFiles.CanonicalStart(piece), GuardadoCanonico.De(end), Scores(end), Achievements(end), clock.FrameCount,
            clock.TimeAsDouble, ThreadCpu.Now() - cpuStart, GC.GetAllocatedBytesForCurrentThread() - allocatedStart);
    }

    private static void Check(ProofLimits limits, TimeSpan cpuStart, long allocatedStart)
    {
        if (ThreadCpu.Now() - cpuStart > limits.MaxCpuTime)
        {
            throw new ProofRefusedException("too-costly", $"The piece took more than {limits.MaxCpuTime.TotalSeconds} s of processor time to play.");
        }
        if (GC.GetAllocatedBytesForCurrentThread() - allocatedStart > limits.MaxAllocatedBytes)
        {
            throw new ProofRefusedException("too-costly", $"The piece took more than {limits.MaxAllocatedBytes} bytes of memory to play.");
        }
    }

    // As the game offers them: each board's record with its fraction dropped.
    private static ProvedScore[] Scores(Registros end) =>
        [.. TablaMarcadores.Marcadores.Select(m => new ProvedScore(m.Id, (long)m.Valor(end.estadisticas)))];

    // As the game's check walks them: a tier counts only once the one above it in its group does.
    private static List<string> Achievements(Registros end)
    {
        var held = new List<string>();
        IReadOnlyList<Logro> table = TablaLogros.Logros;
        for (int group = 0; group < table.Count; group += TablaLogros.TiersPorGrupo)
        {
            for (int tier = group; tier < group + TablaLogros.TiersPorGrupo && table[tier].Conseguido(end); tier++)
            {
                held.Add(table[tier].Id);
            }
        }
        return held;
    }
}
