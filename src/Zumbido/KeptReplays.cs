using System.Diagnostics;
using Zumbido.Engine.Replays;
using Zumbido.Game.Tutorials;

namespace Zumbido;

/// <summary>
/// Keeps, in the data folder, the replay of the last run or tutorial finished and of the best run
/// by score, each the session from its first frame to the end of that run. The frame that ends the
/// run only takes the session's figures and where its frames stand; the files are written off the
/// frame, after the save the run's end made. Each is this session's own file, grown at every run's
/// end by what was played since the last, so keeping a run costs what the run cost: the best grows
/// too, its last run only carried on, until a run beats it. Until one of this session's runs beats
/// the best an earlier session left, the session grows under <see cref="NextBestFile"/>, which the
/// run that beats it renames to the best. A file that cannot be written is logged and play goes
/// on; <paramref name="kept"/> hears, in that same frame, which files there are to be (true: a
/// run, which is kept as the best when there is none); <paramref name="wrote"/>, the bytes each
/// run's end wrote and how long that took.
/// </summary>
internal sealed class KeptReplays(Session session, ReplayRecording recording, string dataDir, Action<bool> kept, Action<long, TimeSpan>? wrote)
{
    public const string Folder = "replays";
    public const string LastFile = "last.zrp";
    public const string BestFile = "best.zrp";
    public const string NextBestFile = "next-best.zrp";

    // Read from the kept file by the first write, and known from then on; only the writes touch these.
    private double? bestScore;
    private KeptReplayFile? last;
    private KeptReplayFile? best;

    public static void Keep(Session session, ReplayRecording recording, string dataDir, Action<bool> kept, Action<long, TimeSpan>? wrote = null)
    {
        var keeper = new KeptReplays(session, recording, dataDir, kept, wrote);
        session.Game.PartidaTerminada += () => keeper.Ended(run: true);
        session.Game.GameObject.GetComponent<Tutorial>()?.TutorialTerminado += () => keeper.Ended(run: false);
    }

    // A tutorial scores nothing, so it is only ever the last.
    private void Ended(bool run)
    {
        RecordedMark mark = recording.Mark(session);
        session.Loop.Scene.Writes.Enqueue(() => Write(mark, run));
        kept(run);
    }

    private void Write(RecordedMark mark, bool run)
    {
        string folder = Path.Combine(dataDir, Folder);
        long started = Stopwatch.GetTimestamp();
        long bytes = 0;
        try
        {
            Directory.CreateDirectory(folder);
            last ??= new KeptReplayFile(Path.Combine(folder, LastFile), recording.Appended());
            bytes += last.Add(mark, ends: true);
            string bestPath = Path.Combine(folder, BestFile);
            bestScore ??= BestScore(bestPath);
            double score = Score(mark.Outcome);
            bool beats = run && score > bestScore;
            best ??= new KeptReplayFile(Path.Combine(folder, NextBestFile), recording.Appended());
            bytes += best.Add(mark, ends: beats);
            if (beats)
            {
                if (best.Path != bestPath)
                {
                    best.MoveTo(bestPath);
                }
                bestScore = score;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string message = $"replays: keeping the run in '{folder}': {e.Message}";
            session.Loop.Scene.Completions.PostOrRun(() => session.Loop.Scene.App.Log(message));
        }
        wrote?.Invoke(bytes, Stopwatch.GetElapsedTime(started));
    }

    private static double Score(IReadOnlyList<ReplayFigure> outcome) => outcome.FirstOrDefault(f => f.Name == SessionFigures.Score).Value;

    /// <summary>A best replay that is missing or damaged counts as no best at all.</summary>
    private static double BestScore(string path)
    {
        try
        {
            return File.Exists(path) ? Score(ReplayFormat.Decode(KeptReplayFile.Read(path)).Outcome) : double.NegativeInfinity;
        }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            return double.NegativeInfinity;
        }
    }
}
