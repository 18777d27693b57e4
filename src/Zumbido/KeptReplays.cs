using Zumbido.Engine.Replays;
using Zumbido.Game.Tutorials;

namespace Zumbido;

/// <summary>
/// Keeps, in the data folder, the replay of the last run or tutorial finished and of the best run
/// by score, each the session from its first frame to the end of that run. The frame that ends the
/// run only takes the session's figures and where its frames stand; the files are put together and
/// written off the frame, after the save the run's end made. A file that cannot be written is
/// logged and play goes on; <paramref name="kept"/> hears, in that same frame, which files there
/// are to be (true: a run, which is kept as the best when there is none).
/// </summary>
internal sealed class KeptReplays(Session session, ReplayRecording recording, string dataDir, Action<bool> kept)
{
    public const string Folder = "replays";
    public const string LastFile = "last.zrp";
    public const string BestFile = "best.zrp";

    // Read from the kept file by the first write, and known from then on; only the writes touch it.
    private double? bestScore;

    public static void Keep(Session session, ReplayRecording recording, string dataDir, Action<bool> kept)
    {
        var keeper = new KeptReplays(session, recording, dataDir, kept);
        session.Game.PartidaTerminada += () => keeper.Ended(run: true);
        session.Game.GameObject.GetComponent<Tutorial>()?.TutorialTerminado += () => keeper.Ended(run: false);
    }

    // A tutorial scores nothing, so it is only ever the last.
    private void Ended(bool run)
    {
        Func<Replay> replay = recording.Later(session);
        session.Loop.Scene.Writes.Enqueue(() => Write(replay(), run));
        kept(run);
    }

    private void Write(Replay replay, bool run)
    {
        string folder = Path.Combine(dataDir, Folder);
        try
        {
            Directory.CreateDirectory(folder);
            ReplayRecording.Write(Path.Combine(folder, LastFile), replay);
            string best = Path.Combine(folder, BestFile);
            bestScore ??= BestScore(best);
            if (run && Score(replay) > bestScore)
            {
                ReplayRecording.Write(best, replay);
                bestScore = Score(replay);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string message = $"replays: keeping the run in '{folder}': {e.Message}";
            session.Loop.Scene.Completions.PostOrRun(() => session.Loop.Scene.App.Log(message));
        }
    }

    private static double Score(Replay replay) => replay.Outcome.FirstOrDefault(f => f.Name == SessionFigures.Score).Value;

    /// <summary>A best replay that is missing or damaged counts as no best at all.</summary>
    private static double BestScore(string path)
    {
        try
        {
            return File.Exists(path) ? Score(ReplayFormat.Decode(File.ReadAllBytes(path))) : double.NegativeInfinity;
        }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            return double.NegativeInfinity;
        }
    }
}
