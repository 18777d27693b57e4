using Zumbido.Engine.Replays;
using Zumbido.Game.Tutorials;

namespace Zumbido;

/// <summary>
/// Keeps, in the data folder, the replay of the last run or tutorial finished and of the best run
/// by score, each the session from its first frame to the end of that run. A file that cannot be written is logged
/// and play goes on; <paramref name="kept"/> hears that the folder changed.
/// </summary>
internal sealed class KeptReplays(Session session, ReplayRecording recording, string dataDir, Action kept)
{
    public const string Folder = "replays";
    public const string LastFile = "last.zrp";
    public const string BestFile = "best.zrp";

    public static void Keep(Session session, ReplayRecording recording, string dataDir, Action kept)
    {
        var keeper = new KeptReplays(session, recording, dataDir, kept);
        session.Game.PartidaTerminada += () => keeper.Ended(run: true);
        session.Game.GameObject.GetComponent<Tutorial>()?.TutorialTerminado += () => keeper.Ended(run: false);
    }

    // A tutorial scores nothing, so it is only ever the last.
    private void Ended(bool run)
    {
        string folder = Path.Combine(dataDir, Folder);
        Replay replay = recording.ToReplay(session);
        try
        {
            Directory.CreateDirectory(folder);
            ReplayRecording.Write(Path.Combine(folder, LastFile), replay);
            string best = Path.Combine(folder, BestFile);
            if (run && Score(replay) > BestScore(best))
            {
                ReplayRecording.Write(best, replay);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Loop.Scene.App.Log($"replays: keeping the run in '{folder}': {e.Message}");
        }
        kept();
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
