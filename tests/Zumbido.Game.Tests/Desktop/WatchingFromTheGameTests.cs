using System.Text.Json;
using Zumbido.Engine.Replays;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// The kept runs watched from the game's own buttons: the run plays in a session of its own, ends
/// on the score it recorded, and the player's game goes on with its files and records as they were.
/// </summary>
public sealed class WatchingFromTheGameTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private static readonly string[] Records = ["partida", "estadisticas", "ajustes", "mejoras", "aspectos", "monedas"];

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-watch-").FullName;

    [Fact]
    public void WatchingTheLastRunFromTheSummaryEndsOnItsScoreAndLeavesThePlayersFilesAndRecordsAlone()
    {
        // The same run twice, once watched again from its summary: all the player keeps must come out the same.
        (GameProgram.Result watched, string watchedData, JsonElement watchedDump) = PlayLongRun("at 75 click BVerOtraVezResumen");
        (GameProgram.Result unwatched, string unwatchedData, JsonElement unwatchedDump) = PlayLongRun();

        Assert.True(watched.ExitCode == 0, watched.Output);
        Assert.True(unwatched.ExitCode == 0, unwatched.Output);
        Replay last = CommittedReplays.Read(Path.Combine(watchedData, "replays", "last.zrp"));
        double score = CommittedReplays.Figure(last, "puntuacion");
        Assert.True(score > 0, "the long run scores");
        Assert.Equal(score, watchedDump.GetProperty("partida").GetProperty("puntuacion").GetDouble());
        Assert.Contains($"last.zrp' played back exactly, score {score}", watched.Output);
        Assert.DoesNotContain("watch:", unwatched.Output);
        // The save holds the time it was written; the rest of it, and the kept runs, byte for byte.
        Assert.Equal(LoadedSave(unwatchedData), LoadedSave(watchedData));
        Assert.Equal(Files(Path.Combine(unwatchedData, "replays")), Files(Path.Combine(watchedData, "replays")));
        foreach (string record in Records)
        {
            Assert.Equal(unwatchedDump.GetProperty(record).GetRawText(), watchedDump.GetProperty(record).GetRawText());
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWatchBestRunButtonIsThereOnlyWhileABestRunIsKept(bool kept)
    {
        string data = CommittedReplays.DataFolderOf("long-run.zrp", work);
        if (kept)
        {
            Directory.CreateDirectory(Path.Combine(data, "replays"));
            File.Copy(CommittedReplays.PathOf("long-run.zrp"), Path.Combine(data, "replays", "best.zrp"));
        }
        SortedDictionary<string, string> before = Files(data);
        string script = Script("at 5 click BEstadisticas", "at 8 click BVerMejorPartida", "at 9 quit");
        GameProgram.Result result = GameProgram.Run(["--headless", "--data-dir", data, "--script", script, "--frames", "600"], Timeout, window: false);

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Equal(kept, result.Output.Contains("best.zrp' played back exactly", StringComparison.Ordinal));
        Assert.Equal(kept, result.Output.Contains("watch: playing", StringComparison.Ordinal));
        // The watched run ends, and saves, in a folder of its own: the player's files are as they were.
        Assert.Equal(before, Files(data));
    }

    [Fact]
    public void WhileABestRunIsWatchedTheWindowShowsItsSceneInsteadOfTheStatistics()
    {
        string data = CommittedReplays.DataFolderOf("long-run.zrp", work);
        Directory.CreateDirectory(Path.Combine(data, "replays"));
        File.Copy(CommittedReplays.PathOf("long-run.zrp"), Path.Combine(data, "replays", "best.zrp"));
        string screenshot = Path.Combine(work, "watching.png");
        string script = Script("at 5 click BEstadisticas", "at 7.5 click BVerMejorPartida");
        // Stepped 1/30 s a frame (uncapped, so faster than real time, and the same on a busy machine),
        // the statistics are up within 300 frames; the rest are watched. Watching first runs the replay
        // unseen up to its take-off, a slice of time each drawn frame, so a loaded machine needs more of
        // them: 150 leave room for it many times over.
        GameProgram.Result result = GameProgram.Run(
            ["--window", "360x640", "--max-fps", "0", "--dt", "0.033333335", "--frames", "450", "--data-dir", data, "--script", script, "--screenshot", screenshot], Timeout);

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Contains("watch: playing", result.Output);
        Assert.Contains("watch: shown from frame", result.Output);
        Assert.Contains("best.zrp' at frame", result.Output);
        // The statistics cover the room with a dark panel (about 85 % of this band); the watched
        // session shows the room itself, whichever part of it the camera looks at.
        PngImage picture = PngReader.Read(File.ReadAllBytes(screenshot));
        Assert.InRange(DarkShare(picture), 0.0, 0.5);
    }

    [Fact]
    public void AFinishedTutorialIsKeptAsTheLastRunButNeverAsTheBestAndPlaysBackExactly()
    {
        string data = Directory.CreateDirectory(Path.Combine(work, "fresh")).FullName;
        string tutorial = Path.Combine(CommittedReplays.Folder(), "..", "..", "scripts", "tutorial.txt");
        GameProgram.Result played = GameProgram.Run(["--headless", "--data-dir", data, "--script", tutorial, "--frames", "1700"], Timeout, window: false);
        Assert.True(played.ExitCode == 0, played.Output);
        Assert.False(File.Exists(Path.Combine(data, "replays", "best.zrp")));

        GameProgram.Result replayed = GameProgram.Run(["--headless", "--replay", Path.Combine(data, "replays", "last.zrp")], Timeout, window: false);
        Assert.True(replayed.ExitCode == 0, replayed.Output);
        Assert.Contains("played back exactly", replayed.Output);
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    private (GameProgram.Result Result, string Data, JsonElement Dump) PlayLongRun(params string[] extra)
    {
        string data = CommittedReplays.DataFolderOf("long-run.zrp", work);
        string script = Script([.. File.ReadAllLines(CommittedReplays.PathOf("long-run.txt")), .. extra, "at 78 quit"]);
        string dump = Path.Combine(work, Path.GetRandomFileName() + ".json");
        GameProgram.Result result = GameProgram.Run(
            ["--headless", "--data-dir", data, "--script", script, "--frames", "5000", "--dump-state", dump], Timeout, window: false);
        using JsonDocument json = JsonDocument.Parse(File.ReadAllBytes(dump));
        return (result, data, json.RootElement.Clone());
    }

    private string Script(params string[] lines)
    {
        string path = Path.Combine(work, Path.GetRandomFileName() + ".txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>Every file under the folder but the log, which every launch adds to, by its path inside it, with its bytes as text.</summary>
    private static SortedDictionary<string, string> Files(string folder) => new(
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !Path.GetFileName(f).StartsWith("zumbido.log", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToBase64String(File.ReadAllBytes(f))),
        StringComparer.Ordinal);

    /// <summary>The records a save in <paramref name="folder"/> gives the game, loaded in a copy of it.</summary>
    private string LoadedSave(string folder)
    {
        string copy = Directory.CreateDirectory(Path.Combine(work, Path.GetRandomFileName())).FullName;
        foreach (string file in Directory.GetFiles(folder))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }
        using var game = new GameHarness(copy);
        game.Step();
        return game.Dump();
    }

    /// <summary>The share of strongly coloured pixels in the middle of the picture.</summary>
    private static double DarkShare(PngImage picture)
    {
        int dark = 0;
        int all = 0;
        for (int y = picture.Height / 5; y < picture.Height * 13 / 20; y++)
        {
            for (int x = picture.Width / 20; x < picture.Width * 19 / 20; x++)
            {
                (byte r, byte g, byte b) = picture.Pixel(x, y);
                dark += Math.Max(r, Math.Max(g, b)) < 70 ? 1 : 0;
                all++;
            }
        }
        return (double)dark / all;
    }
}
