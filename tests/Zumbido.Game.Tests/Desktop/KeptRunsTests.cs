using Zumbido.Engine.Replays;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// The last and the best run kept as a session goes on, each a file the session grows at every
/// run's end, each playing back exactly from the game's start; a best an earlier session left
/// stays as it was until a run beats it.
/// </summary>
public sealed class KeptRunsTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-kept-").FullName;

    [Fact]
    public void RunsAfterRunsKeepTheLastAndTheBestAndALaterSessionLeavesTheBestItDidNotBeat()
    {
        string data = CommittedReplays.DataFolderOf("long-run.zrp", work);
        string replays = Path.Combine(data, "replays");
        // Three runs, each summary left before the next take-off.
        Play(data, [.. File.ReadLines(CommittedReplays.PathOf("earn-coins.txt")).Take(190), "at 201 quit"], frames: 13000);
        byte[] lastBytes = File.ReadAllBytes(Path.Combine(replays, "last.zrp"));
        byte[] bestBytes = File.ReadAllBytes(Path.Combine(replays, "best.zrp"));
        Assert.Equal(ReplayFormat.AppendedVersion, lastBytes[4]);
        Replay last = ReplayFormat.Decode(lastBytes);
        Replay best = ReplayFormat.Decode(bestBytes);
        double bestScore = CommittedReplays.Figure(best, "puntuacion");
        Assert.True(bestScore > 0 && bestScore >= CommittedReplays.Figure(last, "puntuacion"), $"best {bestScore}");
        // The third run takes off at 138 s and ends before its summary is left at 199 s; the best no later.
        Assert.InRange(last.FrameCount, 138 * 60, 199 * 60);
        Assert.InRange(best.FrameCount, 4 * 60, last.FrameCount);
        PlaysBackExactly(Path.Combine(replays, "last.zrp"));
        PlaysBackExactly(Path.Combine(replays, "best.zrp"));

        // A second session playing the first of those runs again: as good, so no better than the best.
        Play(data, [.. File.ReadLines(CommittedReplays.PathOf("long-run.txt")), "at 65 click BSalirResumen", "at 70 quit"], frames: 4500);
        Replay second = ReplayFormat.Decode(File.ReadAllBytes(Path.Combine(replays, "last.zrp")));
        Assert.True(second.FrameCount < 4500 && CommittedReplays.Figure(second, "puntuacion") <= bestScore, $"{second.FrameCount} frames");
        Assert.Equal(bestBytes, File.ReadAllBytes(Path.Combine(replays, "best.zrp")));
        Assert.True(File.Exists(Path.Combine(replays, "next-best.zrp")));
        PlaysBackExactly(Path.Combine(replays, "last.zrp"));
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    private void Play(string data, string[] script, int frames)
    {
        string path = Path.Combine(work, Path.GetRandomFileName() + ".txt");
        File.WriteAllLines(path, script);
        GameProgram.Result result = GameProgram.Run(["--headless", "--data-dir", data, "--script", path, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)], Timeout, window: false);
        Assert.True(result.ExitCode == 0, result.Output);
    }

    private static void PlaysBackExactly(string replay)
    {
        GameProgram.Result result = GameProgram.Run(["--headless", "--replay", replay], Timeout, window: false);
        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Contains("played back exactly", result.Output);
    }
}
