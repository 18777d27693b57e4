namespace Zumbido.Game.Tests.Desktop;

/// <summary>What a player sees on a terminal when the window cannot open, or opens with no sound.</summary>
public sealed class BeforeTheFirstFrameTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-start-").FullName;

    [Theory]
    [InlineData("")]
    [InlineData(":4321")]
    public void WithNoDisplayTheGameSaysSoInOneLineAndExitsWithStatusOne(string display)
    {
        GameProgram.Result result = GameProgram.Run(["--frames", "10", "--data-dir", work], Timeout, window: false,
            environment: new Dictionary<string, string> { ["DISPLAY"] = display });

        Assert.Equal(1, result.ExitCode);
        Assert.Equal("zumbido: no display: set DISPLAY, or use --headless", result.Output.Trim());
    }

    [Fact]
    public void WithNoSoundServerTheGameSaysOnlyItsOwnLine()
    {
        GameProgram.Result result = GameProgram.Run(["--frames", "30", "--data-dir", work], Timeout,
            environment: new Dictionary<string, string> { ["PULSE_SERVER"] = $"unix:{work}/no-server" });

        Assert.True(result.ExitCode == 0, result.Output);
        // A machine with a sound card plays through ALSA and says nothing; the frame count is --frames' own.
        string[] lines = [.. result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("desktop: 30 frames", StringComparison.Ordinal))];
        Assert.True(lines.Length == 0 || lines is ["audio: no output device; the game runs silent"], result.Output);
    }

    public void Dispose() => Directory.Delete(work, recursive: true);
}
