using Zumbido.Engine.Platform;
using Zumbido.Engine.Replays;

namespace Zumbido;

/// <summary>
/// A data folder of its own for watching a replay: a fresh temporary folder holding the recorded
/// files, so the session starts exactly as recorded and whatever it saves never touches the
/// player's records. Removed when disposed.
/// </summary>
internal sealed class ReplayPlayback : IDisposable
{
    private ReplayPlayback(Replay replay, string dataDir)
    {
        Input = new ReplayInput(replay);
        DataDir = dataDir;
    }

    public ReplayInput Input { get; }

    public string DataDir { get; }

    public static ReplayPlayback Prepare(Replay replay)
    {
        // Only the game's own file names: a name with a folder in it could write anywhere.
        if (replay.Files.FirstOrDefault(f => !PieceFiles.Names.Contains(f.Name)) is { } stranger)
        {
            throw new UsageException($"option '--replay': the replay holds a file {Excerpt.Quote(stranger.Name)} the game never reads", pointsToHelp: false);
        }
        string dir = Directory.CreateTempSubdirectory("zumbido-replay-").FullName;
        foreach (ReplayDataFile file in replay.Files)
        {
            File.WriteAllBytes(Path.Combine(dir, file.Name), file.Contents);
        }
        return new ReplayPlayback(replay, dir);
    }

    /// <summary>
    /// Refuses, before its first frame, a session built to play a replay of another simulation:
    /// other rules, content or maths would drift from the recording at some second of it.
    /// </summary>
    public static void CheckSimulation(Session built, Replay replay)
    {
        ulong here = ReplayRecording.Fingerprint(built);
        if (here != replay.Simulation)
        {
            throw new UsageException(
                $"the replay was recorded by another simulation (Zumbido {replay.GameVersion}, simulation {replay.Simulation:x16}; this build's is {here:x16}): it cannot play back here",
                pointsToHelp: false);
        }
    }

    /// <summary>Plays the replay into <paramref name="session"/>, built and not yet stepped.</summary>
    public void Attach(Session session)
    {
        CheckSimulation(session, Input.Replay);
        Input.GameNumbers = SessionFigures.Hasher(session);
        session.Loop.AddFinalInputSource(Input);
    }

    /// <summary>The first second whose state differs, else the first figure that differs, else null.</summary>
    public string? FirstDifference(Session played)
    {
        if (Input.FirstDifferentSecond is { } second)
        {
            return $"the simulation's state first differs at second {second} of game time";
        }
        return Input.Replay.FirstDifference(SessionFigures.Of(played));
    }

    public void Dispose() => Directory.Delete(DataDir, recursive: true);
}
