/*
 * Runs the game program headless on replay files and checks its exit code and output. Committed
 * files go in untouched and must give exit code 0. The other tests start from long-run.zrp, alter
 * one aspect, write the result to a temporary file and play that. Exit code 2 means the replay was
 * refused before any frame ran, and 3 that it played but ended or drifted differently from its
 * record.
 */
using Zumbido.Engine.Replays;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// The committed replays (tests/replays, made by the game itself) must play back to exactly the
/// state and figures they recorded: any change to the rules or the engine that moves a run fails here.
/// </summary>
public sealed class ReplayFilesTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Bare file names, sorted so the cases don't depend on the order the file system lists them;
    /// the test joins the folder back on.
    /// </summary>
    public static TheoryData<string> Committed => [.. Directory.GetFiles(CommittedReplays.Folder(), "*.zrp").Select(f => Path.GetFileName(f)).Order()];

    [Theory]
    [MemberData(nameof(Committed))]
    public void CommittedReplayPlaysBackExactly(string name)
    {
        GameProgram.Result result = GameProgram.Run(["--headless", "--replay", Path.Combine(Folder(), name)], Timeout, window: false);
        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Contains("played back exactly", result.Output);
    }

    [Fact]
    public void DamagedReplayIsRefusedBeforeTheFirstFrame()
    {
        byte[] bytes = File.ReadAllBytes(Path.Combine(Folder(), "long-run.zrp"));
        // One flipped bit in the middle leaves the length unchanged, so the checksum has to catch
        // it.
        bytes[bytes.Length / 2] ^= 0x10;
        string path = Temporary(bytes);
        GameProgram.Result result = GameProgram.Run(["--headless", "--replay", path, "--trace-frames"], Timeout, window: false);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("checksum", result.Output);
        // The plural is removed first, so a message that mentions "frames" passes while a traced
        // "frame" fails.
        Assert.DoesNotContain("frame", result.Output.Replace("frames", "", StringComparison.Ordinal));
    }

    [Fact]
    public void ReplayThatEndsOtherwiseNamesTheFirstDifference()
    {
        Replay replay = ReplayFormat.Decode(File.ReadAllBytes(Path.Combine(Folder(), "long-run.zrp")));
        ReplayFigure[] outcome = [.. replay.Outcome];
        // A replay without this figure gives -1, and the next line then throws.
        int score = Array.FindIndex(outcome, f => f.Name == "puntuacion");
        outcome[score] = outcome[score] with { Value = outcome[score].Value + 1 };
        // Encoding again gives a well-formed file, so the run reaches its end and fails on the
        // figure, not on the checksum.
        string path = Temporary(ReplayFormat.Encode(replay with { Outcome = outcome }));
        GameProgram.Result result = GameProgram.Run(["--headless", "--replay", path], Timeout, window: false);
        Assert.Equal(3, result.ExitCode);
        // The record was raised by one, so playback yields the old value: 101 recorded against 100
        // played, for example.
        Assert.Contains($"puntuacion: recorded {outcome[score].Value}, played back {outcome[score].Value - 1}", result.Output);
    }

    [Fact]
    public void ReplayOfAnotherSimulationIsRefusedBeforeTheFirstFrame()
    {
        Replay replay = ReplayFormat.Decode(File.ReadAllBytes(Path.Combine(Folder(), "long-run.zrp")));
        string path = Temporary(ReplayFormat.Encode(replay with { Simulation = replay.Simulation ^ 1 }));
        GameProgram.Result result = GameProgram.Run(["--headless", "--replay", path, "--trace-frames"], Timeout, window: false);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("recorded by another simulation", result.Output);
        Assert.DoesNotContain("frame", result.Output.Replace("frames", "", StringComparison.Ordinal));
    }

    [Fact]
    public void ReplayWhoseStateDriftsNamesTheFirstSecond()
    {
        Replay replay = ReplayFormat.Decode(File.ReadAllBytes(Path.Combine(Folder(), "long-run.zrp")));
        ulong[] seconds = [.. replay.SecondHashes];
        Assert.True(seconds.Length >= 79, $"{seconds.Length} seconds recorded of 80");
        // Index 41 holds second 42, counting from one. The later change at index 60 shows that
        // only the first difference is named.
        seconds[41] ^= 1;
        seconds[60] ^= 1;
        string path = Temporary(ReplayFormat.Encode(replay with { SecondHashes = seconds }));
        GameProgram.Result result = GameProgram.Run(["--headless", "--replay", path], Timeout, window: false);
        Assert.Equal(3, result.ExitCode);
        Assert.Contains("the simulation's state first differs at second 42 of game time", result.Output);
    }

    private static string Temporary(byte[] bytes)
    {
        // A new directory for each call keeps the fixed file name from clashing between tests.
        string path = Path.Combine(Directory.CreateTempSubdirectory("zumbido-replay-test-").FullName, "r.zrp");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static string Folder() => CommittedReplays.Folder();
}
