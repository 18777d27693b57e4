/*
 * Runs the game without a window and judges it by its exit status, its printed output and the
 * files it leaves behind. Tests of refused input expect status 2 and a message; the others expect
 * status 0, then read trace lines, the manual page or the JSON state dump. They go through Run,
 * which adds the shared time limit, and keep their files under one temporary folder. The expected
 * clock values rest on a step of 1/60 s per frame unless --dt sets another, so a changed default
 * step would break several of them.
 */
using System.Text.RegularExpressions;
using System.Text.Json;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>The program's command line as a player or a script meets it.</summary>
public sealed class CommandLineTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so each case starts
    /// with an empty folder and cases cannot see one another's saves.
    /// </summary>
    private readonly string work = Directory.CreateTempSubdirectory("zumbido-cli-").FullName;

    private GameProgram.Result Run(params string[] arguments) => GameProgram.Run(arguments, Timeout, window: false);

    [Theory]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("--frames", "'--frames' needs a value")]
    [InlineData("--frames=ten", "'--frames' wants a positive whole number, not 'ten'")]
    [InlineData("--bogus=3", "unknown option '--bogus'")]
    [InlineData("--headless=yes", "'--headless' takes no value")]
    [InlineData("--window 12", "'--window'")]
    [InlineData("--dt -1", "'--dt'")]
    [InlineData("--max-fps 3000000000", "'--max-fps'")]
    [InlineData("--services ftp://example.org", "'--services' wants local, off or a server's http or https URL")]
    [InlineData("--services 127.0.0.1:8080", "'--services' wants local, off or a server's http or https URL")]
    [InlineData("--player-name", "'--player-name' needs a value")]
    [InlineData("--services-delay -1", "'--services-delay'")]
    [InlineData("--services-fail signin,everything", "'--services-fail'")]
    [InlineData("--replay-from 10", "'--replay-from' needs '--replay'")]
    [InlineData("--replay-from 0", "'--replay-from'")]
    public void ABadOptionStopsWithStatusTwoNamingIt(string arguments, string named)
    {
        // Splitting at spaces turns "--window 12" into two arguments, so a row cannot hold a value
        // that contains a space. --headless goes last on purpose: in the bare "--frames" row it is
        // the next word, and the expected "needs a value" shows that an option is not swallowed as
        // a value.
        GameProgram.Result result = Run([.. arguments.Split(' '), "--headless"]);
        Assert.Equal(2, result.ExitCode);
        // Single fails on a second non-empty line, so a usage text or a stack trace printed beside
        // the message would be caught.
        string line = Assert.Single(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
        Assert.EndsWith("; see --help", line);
    }

    [Fact]
    public void AValueFollowsItsOptionAfterAnEqualsSignAsWellAsAsTheNextWord()
    {
        // Mixes both forms in one call: --frames and --data-dir take their values after an equals
        // sign, --dt as the next word.
        GameProgram.Result result = Run("--frames=3", "--headless", "--trace-frames", $"--data-dir={work}", "--dt", "0.05");
        Assert.True(result.ExitCode == 0, result.Output);
        string[] frames = [.. result.Output.Split('\n').Where(l => l.StartsWith("frame ", StringComparison.Ordinal))];
        Assert.Equal(3, frames.Length);
        // The clock proves that --dt was read: 3 frames of 0.05 s give 0.1500, where the default
        // step would give 0.0500.
        Assert.StartsWith("frame 3 clock 0.1500 ", frames[2]);
    }

    [Fact]
    public void TheHelpAndTheManualPageListTheSameOptionsAndSpeakOfTheInstalledCommand()
    {
        string manual = Path.Combine(work, "zumbido.6");
        GameProgram.Result help = Run("--help");
        GameProgram.Result written = Run("--write-manual", manual);
        Assert.True(help.ExitCode == 0 && written.ExitCode == 0, help.Output + written.Output);

        Assert.StartsWith("Usage: zumbido [options]", help.Output);
        Assert.DoesNotContain("dotnet", help.Output);
        // An option counts only where a help line begins with exactly two spaces and then the
        // option, so mentions inside descriptions are left out.
        string[] helpOptions = [.. Regex.Matches(help.Output, @"(?m)^  (--[a-z-]+)").Select(m => m.Groups[1].Value)];
        // The manual page writes each hyphen as \-, so \-\-data\-dir is turned back into
        // --data-dir before the lists are compared.
        string[] manualOptions = [.. Regex.Matches(File.ReadAllText(manual), @"(?m)^\.B (\\-\\-[a-z\\-]+)")
            .Select(m => m.Groups[1].Value.Replace("\\-", "-"))];
        // Two empty lists would be equal, so a known option must be found first; otherwise a
        // layout change that defeated both patterns would pass. The comparison that follows also
        // demands the same order.
        Assert.Contains("--services-fail", helpOptions);
        Assert.Equal(helpOptions, manualOptions);
    }

    /// <summary>
    /// MemberData reads this from a static member, before a test instance and its folder exist, so
    /// paths carry the mark {work} and the test puts the real folder in. The files named here are
    /// made at the start of the test.
    /// </summary>
    public static TheoryData<string, string, string> BadPaths() => new()
    {
        { "--dump-state", "{work}/missing/state.json", "there is no folder" },
        { "--dump-state", "{work}", "is a folder, not a file" },
        { "--dump-state", "", "'--dump-state' wants the name of a file, not ''" },
        { "--screenshot", "", "'--screenshot' wants the name of a file, not ''" },
        { "--screenshot", "{work}", "is a folder, not a file" },
        { "--data-dir", "", "'--data-dir' wants the name of a folder, not ''" },
        { "--data-dir", "{work}/plain.txt", "is a file, not a folder" },
        { "--script", "", "'--script' wants the name of a file, not ''" },
        { "--script", "{work}/missing.txt", "there is no file" },
        { "--script", "/dev/zero", "'/dev/zero' is a character device, not a regular file" },
        { "--script", "{work}/pipe", "is a named pipe, not a regular file" },
        { "--script", "{work}/huge.txt", "is larger than 16 MiB" },
        { "--script", "{work}/long-line.txt", "line 2: unknown verb '" + new string('x', 80) + "…'" },
        { "--dt", "1", "at most 1/3" },
        { "--window", "16384x16384", "to 8192x8192" },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void ABadPathOrValueStopsBeforeTheFirstFrameWithStatusTwoAndAMessage(string option, string value, string message)
    {
        File.WriteAllText(Path.Combine(work, "plain.txt"), "");
        // The second line holds 100,000 letters where a verb belongs; the expected message quotes
        // 80 of them and an ellipsis.
        File.WriteAllText(Path.Combine(work, "long-line.txt"), "at 1 click mosca\nat 2 " + new string('x', 100_000) + "\n");
        using (FileStream huge = File.Create(Path.Combine(work, "huge.txt")))
        {
            // Setting the length gives a 17 MiB file, just over the 16 MiB limit, without writing
            // its contents.
            huge.SetLength(17 * 1024 * 1024);
        }
        // .NET has no call of its own for making a named pipe at a path, so the mkfifo tool does
        // it. Waiting for its exit ensures the pipe exists before the game looks at it.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(work, "pipe")]))
        {
            mkfifo.WaitForExit();
        }

        GameProgram.Result result = Run("--headless", "--frames", "600", "--trace-frames", option, value.Replace("{work}", work));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Output);
        // With --trace-frames a started run would print its first frame, so this shows the refusal
        // came earlier. The space after the 1 keeps the text from matching frame 10 or frame 100.
        Assert.DoesNotContain("frame 1 ", result.Output);
        // This is how .NET indents the lines of a stack trace.
        Assert.DoesNotContain("   at ", result.Output);
        Assert.DoesNotContain("Unhandled", result.Output);
        // Holds for each row, but matters most for the long script line, which would exceed 300
        // characters if echoed whole.
        Assert.All(result.Output.Split('\n'), line => Assert.True(line.Length < 300, $"a line of {line.Length} characters"));
    }

    [Fact]
    public void ABadScriptLineStopsWithStatusTwoNamingTheLine()
    {
        string script = Path.Combine(work, "bad.txt");
        File.WriteAllText(script, "# fine\nat 1 click mosca\nat two click mosca\n");
        GameProgram.Result result = Run("--headless", "--frames", "10", "--script", script, "--data-dir", work);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("line 3", result.Output);
    }

    [Fact]
    public void AHeadlessScriptedRunLeavesItsStateInTheDump()
    {
        string script = Path.Combine(work, "run.txt");
        File.WriteAllText(script, "at 4.0 click mosca\nat 9.0 click world -0.3 1.0 0\n");
        string dump = Path.Combine(work, "state.json");
        GameProgram.Result result = Run("--headless", "--frames", "720", "--script", script,
            "--dump-state", dump, "--data-dir", Path.Combine(work, "data"), "--lang", "es");
        // 720 frames at 1/60 s make 12 s of clock, so the clicks at 4 and 9 s both fall before the
        // dump.
        Assert.True(result.ExitCode == 0, result.Output);

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        JsonElement state = doc.RootElement;
        Assert.Equal(720, state.GetProperty("frame").GetInt32());
        // A fresh start's first run is the tutorial.
        Assert.Equal("tutorial", state.GetProperty("estado").GetString());
        // tiempo is not the clock: it reads about 4 here while the clock is at 12 s.
        Assert.Equal(4f, state.GetProperty("tiempo").GetSingle(), 0.05f);
        Assert.Equal("Toca la mosca para jugar", state.GetProperty("texts").GetProperty("GUIMenu/BTextTocaMosca/Text").GetString());
        Assert.Equal(1f, state.GetProperty("screens").GetProperty("GUIPartida").GetProperty("alpha").GetSingle());
        // Only the presence of these keys is checked, so renaming one in the dump fails here while
        // a change of its value does not.
        foreach (string key in (string[])["clock", "opcion", "monedas", "fly", "camera", "log", "urls", "sounds", "partida", "estadisticas", "ajustes", "mejoras", "aspectos", "playjuegos", "services"])
        {
            Assert.True(state.TryGetProperty(key, out _), $"the dump has no '{key}'");
        }
    }

    [Fact]
    public void AServerAskedForIsRememberedForTheNextLaunchUntilAnotherChoice()
    {
        string data = Path.Combine(work, "data");
        // Launches share one data folder, which is what carries the choice from one to the next.
        // Each overwrites the dump and returns its log entries joined by line breaks.
        string Launch(params string[] choice)
        {
            string dump = Path.Combine(work, "state.json");
            GameProgram.Result result = Run([.. choice, "--headless", "--frames", "30", "--data-dir", data, "--dump-state", dump]);
            Assert.True(result.ExitCode == 0, result.Output);
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
            return string.Join("\n", doc.RootElement.GetProperty("log").EnumerateArray().Select(l => l.GetString()));
        }
        // Has no final slash although the option is given with one, so the log must show the
        // address without it.
        const string Server = "game services: the server at http://127.0.0.1:9";

        // The order matters: the second launch passes no option and must find the first one's
        // server, and the fourth must find the third one's "off".
        Assert.Contains(Server, Launch("--services", "http://127.0.0.1:9/"));
        Assert.Contains(Server, Launch());
        Assert.DoesNotContain(Server, Launch("--services", "off"));
        Assert.DoesNotContain(Server, Launch());
        Assert.Equal("off\n", File.ReadAllText(Path.Combine(data, "servicios.txt")));
        Assert.False(File.Exists(Path.Combine(data, "servicios.sqlite")));
    }

    [Fact]
    public void ServicesOffWithADelayFailTheSignInLateAndTheDumpShowsIt()
    {
        string dump = Path.Combine(work, "state.json");
        GameProgram.Result result = Run("--headless", "--frames", "120", "--services", "off", "--services-delay", "1.5",
            "--dump-state", dump, "--data-dir", Path.Combine(work, "data"));
        Assert.True(result.ExitCode == 0, result.Output);

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        // Single also proves that exactly one service request was made in the run.
        JsonElement signIn = Assert.Single(doc.RootElement.GetProperty("services").EnumerateArray());
        Assert.Equal("sign-in", signIn.GetProperty("operation").GetString());
        Assert.False(signIn.GetProperty("result").GetBoolean());
        // The 0.02 s tolerance is a little over one frame of 0.0167 s, since completion can only
        // be noticed on a frame. The 120 frames last 2 s, long enough for the 1.5 s delay to end.
        Assert.Equal(1.5f, signIn.GetProperty("completionClock").GetSingle() - signIn.GetProperty("requestClock").GetSingle(), 0.02f);
        JsonElement progress = doc.RootElement.GetProperty("playjuegos");
        Assert.False(progress.GetProperty("logueado").GetBoolean());
        Assert.Equal(0, progress.GetProperty("ACH_INTOCABLE_desbloqueado").GetInt32());
        Assert.Equal(0f, progress.GetProperty("LEAD_PUNTUACION_enviada").GetSingle());
        // Pins the number of entries, so adding or removing one in playjuegos means changing this
        // count.
        Assert.Equal(25, progress.EnumerateObject().Count());
        Assert.False(File.Exists(Path.Combine(work, "data", "servicios.sqlite")));
    }

    [Fact]
    public void TracedFramesGiveOneLinePerFrameWithTheClockAndTheState()
    {
        GameProgram.Result result = Run("--headless", "--frames", "3", "--trace-frames", "--max-fps", "0", "--data-dir", work);
        Assert.True(result.ExitCode == 0, result.Output);

        string[] frames = [.. result.Output.Split('\n').Where(l => l.StartsWith("frame ", StringComparison.Ordinal))];
        Assert.Equal(3, frames.Length);
        // Real time and the collection counts differ between runs, so only their form is matched;
        // the clock is exact, 1/60 s rounded to 0.0167.
        Assert.Matches(@"^frame 1 clock 0\.0167 real \d+\.\d{6} estado intro gcs \d+ gen2 \d+$", frames[0]);
        Assert.StartsWith("frame 3 clock 0.0500 real ", frames[2]);
    }

    [Fact]
    public void TracedSoundsGiveOneLinePerPlayOrStopWithTheClockAndTheSource()
    {
        // The buzz starts on the first frame and stops as the fly settles on the menu, at 2 s.
        GameProgram.Result result = Run("--headless", "--frames", "150", "--trace-sounds", "--data-dir", work);
        Assert.True(result.ExitCode == 0, result.Output);

        string[] sounds = [.. result.Output.Split('\n').Where(l => l.StartsWith("sound ", StringComparison.Ordinal))];
        // The 150 frames reach 2.5 s, past the stop at 2.0167 (frame 121), and a sound started
        // again by then would add a third line.
        Assert.Equal(2, sounds.Length);
        Assert.Matches(@"^sound play clock 0\.0167 real \d+\.\d{6} source Jugador/mosca$", sounds[0]);
        Assert.Matches(@"^sound stop clock 2\.0167 real \d+\.\d{6} source Jugador/mosca$", sounds[1]);
    }

    public void Dispose() => Directory.Delete(work, recursive: true);
}
