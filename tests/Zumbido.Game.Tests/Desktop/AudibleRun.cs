using System.Globalization;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// One scripted run in the real window, its sound sent to a null sink of its own and recorded from the
/// sink's monitor, with the game's trace of the sounds it played and of its frames.
/// </summary>
public sealed class AudibleRun
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);

    // Through the settings screen: the tutorial off (so the tap starts a real run) and, for a silent
    // run, the sounds off; each switch saves at once.
    private const string SettingsScript = """
        at 4.0 click GUIMenu/BAjustes
        at 6.3 click GUIAjustes/ToggleTutorial
        """;

    private const string SoundsOffLine = "at 6.6 click GUIAjustes/ToggleSonidos\n";

    // The buzz plays from the first frame, stops as the fly settles on the menu (2 s) and starts
    // again at the tap (4 s); the fly then goes round the left of the person's reach and sits in
    // front of his right hand, where a swing swats it (about 10.5 s) and the run ends.
    private const string RunScript = """
        at 4.0 click mosca
        at 8.2 click world -0.4 1.75 0
        at 9.1 click world -0.4 1.2 0
        at 9.8 click world -0.06 1.2 0
        at 11.2 quit
        """;

    // The fly flies to the left of the screen and waits there, then to the right, always above the
    // person's reach (up to 1.7), so only its buzz sounds meanwhile.
    private const string PannedScript = """
        at 4.0 click mosca
        at 8.2 click world -0.5 1.9 0
        at 10.7 click world 0.5 1.9 0
        at 13.2 quit
        """;

    /// <summary>The panned run's waits, in game seconds: on the left, then on the right, once the fly has arrived.</summary>
    public static readonly (double From, double To) OnTheLeft = (9.7, 10.6), OnTheRight = (12.2, 13.1);

    /// <summary>What the sink still plays after the program has gone: the tail of the last sound.</summary>
    private static readonly TimeSpan Tail = TimeSpan.FromSeconds(0.6);

    private AudibleRun(Recording sound, (Recording Left, Recording Right)? channels, IReadOnlyList<TracedSound> sounds,
        (double Clock, double Real)[] frameTimes, string output)
    {
        Sound = sound;
        Channels = channels;
        Sounds = sounds;
        frameClocks = frameTimes;
        double[] frames = [.. frameTimes.Zip(frameTimes.Skip(1), (a, b) => b.Real - a.Real).Order()];
        FrameSeconds = frames[frames.Length / 2];
        LastFrame = frameTimes[^1].Real;
        Output = output;
    }

    private readonly (double Clock, double Real)[] frameClocks;

    /// <summary>What was heard, both channels mixed in a panned run.</summary>
    public Recording Sound { get; }

    /// <summary>The left and the right channel, for a panned run; none for the others.</summary>
    public (Recording Left, Recording Right)? Channels { get; }

    public IReadOnlyList<TracedSound> Sounds { get; }

    /// <summary>The run's typical frame, from the real times of its traced frames.</summary>
    public double FrameSeconds { get; }

    /// <summary>The real time of the run's last frame, in the seconds since start the trace gives.</summary>
    public double LastFrame { get; }

    public string Output { get; }

    /// <summary>
    /// Prepares a data folder under <paramref name="work"/>, then plays and records the run: the one that
    /// ends in a swat, or with <paramref name="panned"/> the one that waits on either side, recorded in stereo.
    /// </summary>
    public static AudibleRun Play(string work, string name, bool soundsOn, int maxFps, bool panned = false)
    {
        string data = Path.Combine(work, name);
        Prepare(work, data, soundsOn);
        string script = Path.Combine(work, name + "-run.txt");
        File.WriteAllText(script, panned ? PannedScript : RunScript);

        string sink = $"zumbido-test-{Environment.ProcessId}-{name}";
        using IDisposable nullSink = AudioServer.LoadNullSink(sink);
        using SinkRecording recording = SinkRecording.Start(sink, panned ? 2 : 1);
        GameProgram.Result result = GameProgram.Run(
            ["--window", "270x480", "--max-fps", maxFps.ToString(CultureInfo.InvariantCulture), "--script", script,
                "--data-dir", data, "--trace-frames", "--trace-sounds"],
            Timeout, environment: new Dictionary<string, string> { ["PULSE_SINK"] = sink }, meanwhile: InRealTime);
        Thread.Sleep(Tail);
        float[] samples = recording.Stop();
        if (result.ExitCode != 0)
        {
            throw new InvalidOperationException($"The {name} run exited with {result.ExitCode}:\n{result.Output}");
        }

        string[] lines = result.Output.Split('\n', StringSplitOptions.TrimEntries);
        List<TracedSound> sounds = [.. lines.Select(TracedSound.Parse).OfType<TracedSound>()];
        // "frame N clock C real R estado S"
        (double, double)[] frames = [.. lines.Where(l => l.StartsWith("frame ", StringComparison.Ordinal)).Select(l => l.Split(' '))
            .Select(w => (double.Parse(w[3], CultureInfo.InvariantCulture), double.Parse(w[5], CultureInfo.InvariantCulture)))];
        if (!panned)
        {
            return new AudibleRun(new Recording(samples), null, sounds, frames, result.Output);
        }
        float[] left = [.. samples.Where((_, i) => i % 2 == 0)], right = [.. samples.Where((_, i) => i % 2 == 1)];
        return new AudibleRun(new Recording([.. left.Zip(right, (l, r) => (l + r) / 2f)]), (new Recording(left), new Recording(right)),
            sounds, frames, result.Output);
    }

    /// <summary>The real time, in the trace's seconds since start, of the first frame whose game clock reached <paramref name="clock"/>.</summary>
    public double RealAt(double clock) => frameClocks.First(f => f.Clock >= clock).Real;

    /// <summary>
    /// Where the tests may (as root, on CI), the game runs in real time, just below the sound server,
    /// from its first frame on. What the tests hear is the game's own mix: whether its loop is fed at
    /// every frame rate, where its sounds start and stop. The sound library's thread that hands that
    /// mix to the server keeps only some 25 ms ahead, and a machine busy with six times its cores'
    /// work leaves a thread of normal priority unscheduled longer than that: the server then plays
    /// gaps of silence (its log names the game's stream as run dry), whatever the game does. In real
    /// time that thread, and the frames, keep their times however busy the machine is, so the run
    /// plays as scripted (a swing meeting the fly, not passing it between two long frames) at each
    /// frame rate under test. Only once the window is up: a window opened in real time on a busy
    /// machine now and then came up without its GL functions and crashed. The runs are capped and
    /// short, so they cannot hold the machine.
    /// </summary>
    private static void InRealTime(RunningGame game)
    {
        if (!Environment.IsPrivilegedProcess)
        {
            return;
        }
        game.WaitForLine(l => l.StartsWith("frame 1 ", StringComparison.Ordinal), Timeout, "the first frame");
        if (game.GameProcessId is { } pid)
        {
            (int exitCode, string output) = AudioServer.Tool("chrt", "-a", "-r", "-p", "1", pid.ToString(CultureInfo.InvariantCulture));
            if (exitCode != 0 && !game.HasExited)
            {
                throw new InvalidOperationException($"chrt could not put the game in real time: {output}");
            }
        }
    }

    /// <summary>The sounds traced from <paramref name="source"/> with <paramref name="action"/>, in order.</summary>
    public List<TracedSound> Traced(string source, string action) =>
        [.. Sounds.Where(s => s.Source == source && s.Action == action)];

    private static void Prepare(string work, string data, bool soundsOn)
    {
        string script = Path.Combine(work, Path.GetFileName(data) + "-settings.txt");
        File.WriteAllText(script, SettingsScript + "\n" + (soundsOn ? "" : SoundsOffLine));
        GameProgram.Result result = GameProgram.Run(
            ["--headless", "--frames", "420", "--script", script, "--data-dir", data], Timeout, window: false);
        if (result.ExitCode != 0)
        {
            throw new InvalidOperationException($"The settings run exited with {result.ExitCode}:\n{result.Output}");
        }
    }
}
