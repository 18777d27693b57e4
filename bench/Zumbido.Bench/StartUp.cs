using System.Globalization;

namespace Zumbido.Bench;

/// <summary>
/// From just before a child process starts to its first frame's line, the median of a few starts:
/// the release's build (Native AOT) and <c>dotnet run</c>'s (JIT), on the desktop and headless, each
/// beside its floor; headless also to the process's end (one frame, and what the session writes as
/// it ends). The starts are taken in turns, floors included, so a machine busy for a while weighs on
/// all of them alike. Headless starts are cheap and their figures small, so they are taken more often.
/// </summary>
internal static class StartUp
{
    private const int DesktopStarts = 7;
    private const int HeadlessStarts = 41;

    private const string NativeBuild = "Native AOT, the release's build";
    private const string JitBuild = "JIT, dotnet run's build";

    public static IEnumerable<Figure> Measure(string[] gameArguments, string? nativeGame, string nativeProblem, string? nativeHello, string helloProblem)
    {
        string[] desktop = [.. gameArguments, "--frames", "1"];
        string[] headless = [.. desktop, "--headless"];
        var bareWindow = new List<double>();
        var jitDesktop = new List<double>();
        var nativeDesktop = new List<double>();
        for (int i = 0; i < DesktopStarts; i++)
        {
            bareWindow.Add(FirstFrame(ChildProcess.RunDotnet(ChildProcess.BenchPath, ["--bare-window"])));
            jitDesktop.Add(FirstFrame(ChildProcess.RunDotnet(ChildProcess.GamePath, desktop)));
            if (nativeGame is not null)
            {
                nativeDesktop.Add(FirstFrame(ChildProcess.Run(nativeGame, desktop)));
            }
        }
        var jitHello = new Starts();
        var jitHeadless = new Starts();
        var nativeHelloStarts = new Starts();
        var nativeHeadless = new Starts();
        for (int i = 0; i < HeadlessStarts; i++)
        {
            jitHello.Add(ChildProcess.RunDotnet(ChildProcess.HelloPath, []));
            jitHeadless.Add(ChildProcess.RunDotnet(ChildProcess.GamePath, headless));
            if (nativeGame is not null && nativeHello is not null)
            {
                nativeHeadless.Add(ChildProcess.Run(nativeGame, headless));
                nativeHelloStarts.Add(ChildProcess.Run(nativeHello, []));
            }
        }
        const string window = "bare Raylib window, one frame";
        const string jitFloor = "hello world, JIT (dotnet HELLO.dll)";
        const string nativeFloor = "hello world, Native AOT";
        string nativeHeadlessProblem = nativeProblem.Length > 0 ? nativeProblem : helloProblem;
        return
        [
            Start($"start-up to first frame, desktop, {NativeBuild}", nativeDesktop, bareWindow, window, FirstLine, "goal ≤ 1.5", nativeProblem),
            Start($"start-up to first frame, desktop, {JitBuild}", jitDesktop, bareWindow, window, FirstLine, "goal ≤ 2.5", ""),
            Start($"start-up to first frame, headless, {NativeBuild}", nativeHeadless.FirstFrame, nativeHelloStarts.FirstFrame, nativeFloor, FirstLine,
                "goal ≤ 3", nativeHeadlessProblem),
            Start($"start-up to first frame, headless, {JitBuild}", jitHeadless.FirstFrame, jitHello.FirstFrame, jitFloor, FirstLine, "", ""),
            Start($"start to exit, headless, one frame, {NativeBuild}", nativeHeadless.Exit, nativeHelloStarts.Exit, nativeFloor, ToExit, "goal ≤ 3",
                nativeHeadlessProblem),
            Start($"start to exit, headless, one frame, {JitBuild}", jitHeadless.Exit, jitHello.Exit, jitFloor, ToExit, "", ""),
        ];
    }

    private const string FirstLine = "the first frame's line";
    private const string ToExit = "the process's end (the session's end writes what it keeps)";

    private static Figure Start(string what, List<double> starts, List<double> floor, string floorName, string until, string goal, string problem) =>
        new(what, starts.Count > 0 ? Percentiles.Median(starts) : double.NaN, Units.Millis,
            Percentiles.Median(floor), floorName)
        {
            Note = starts.Count == 0
                ? $"not measured: {problem}"
                : $"median of {starts.Count} starts ({Millis(starts)}; floor {Millis(floor)}), from process start to {until}, "
                    + $"in turns with the floor and the other builds{(goal.Length > 0 ? "; " + goal : "")}",
        };

    /// <summary>
    /// Takes when the line came, not the seconds printed in it. Other output is skipped; a child
    /// without a frame line throws, which ends the whole measurement.
    /// </summary>
    private static double FirstFrame(ChildProcess.Result result) =>
        (result.Lines.FirstOrDefault(l => TracedFrame.Parse(l.Text) is not null) ?? throw ChildFrames.Failed(result)).MillisSinceStart;

    /// <summary>
    /// Rounded for the note only, 412.6 showing as 413; the medians use the unrounded values.
    /// </summary>
    private static string Millis(List<double> sample) =>
        string.Join(", ", sample.Select(v => v.ToString("0", CultureInfo.InvariantCulture)));

    /// <summary>A program's starts: to its first frame's line and to its end.</summary>
    private sealed class Starts
    {
        public List<double> FirstFrame { get; } = [];

        public List<double> Exit { get; } = [];

        public void Add(ChildProcess.Result result)
        {
            FirstFrame.Add(StartUp.FirstFrame(result));
            Exit.Add(result.MillisToExit);
        }
    }
}
