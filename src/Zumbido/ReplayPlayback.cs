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
        if (replay.Files.FirstOrDefault(f => !ReplayRecording.DataFiles.Contains(f.Name)) is { } stranger)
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

    public void Dispose() => Directory.Delete(DataDir, recursive: true);
}
