using System.Globalization;

namespace Zumbido.Bench;

/// <summary>
/// From just before a child process starts to its first frame's line, the median of a few starts:
/// the release's build (Native AOT) and <c>dotnet run</c>'s (JIT), on the desktop and headless, each
/// beside its floor. The starts are taken in turns, floors included, so a machine busy for a while
/// weighs on all of them alike.
/// </summary>
internal static class StartUp
{
    private const int Starts = 7;

    private const string NativeBuild = "Native AOT, the release's build";
    private const string JitBuild = "JIT, dotnet run's build";

    public static IEnumerable<Figure> Measure(string[] gameArguments, string? nativeGame, string nativeProblem, string? nativeHello, string helloProblem)
    {
        string[] desktop = [.. gameArguments, "--frames", "1"];
        string[] headless = [.. desktop, "--headless"];
        var bareWindow = new List<double>();
        var jitHello = new List<double>();
        var nativeHelloStarts = new List<double>();
        var jitDesktop = new List<double>();
        var jitHeadless = new List<double>();
        var nativeDesktop = new List<double>();
        var nativeHeadless = new List<double>();
        for (int i = 0; i < Starts; i++)
        {
            bareWindow.Add(FirstFrame(ChildProcess.RunDotnet(ChildProcess.BenchPath, ["--bare-window"])));
            jitDesktop.Add(FirstFrame(ChildProcess.RunDotnet(ChildProcess.GamePath, desktop)));
            jitHello.Add(FirstFrame(ChildProcess.RunDotnet(ChildProcess.HelloPath, [])));
            jitHeadless.Add(FirstFrame(ChildProcess.RunDotnet(ChildProcess.GamePath, headless)));
            if (nativeGame is not null)
            {
                nativeDesktop.Add(FirstFrame(ChildProcess.Run(nativeGame, desktop)));
            }
            if (nativeGame is not null && nativeHello is not null)
            {
                nativeHeadless.Add(FirstFrame(ChildProcess.Run(nativeGame, headless)));
                nativeHelloStarts.Add(FirstFrame(ChildProcess.Run(nativeHello, [])));
            }
        }
        const string window = "bare Raylib window, one frame";
        const string jitFloor = "hello world, JIT (dotnet HELLO.dll)";
        const string nativeFloor = "hello world, Native AOT";
        return
        [
            Start($"desktop, {NativeBuild}", nativeDesktop, bareWindow, window, "goal ≤ 1.5", nativeProblem),
            Start($"desktop, {JitBuild}", jitDesktop, bareWindow, window, "goal ≤ 2.5", ""),
            Start($"headless, {NativeBuild}", nativeHeadless, nativeHelloStarts, nativeFloor, "goal ≤ 3", nativeProblem.Length > 0 ? nativeProblem : helloProblem),
            Start($"headless, {JitBuild}", jitHeadless, jitHello, jitFloor, "", ""),
        ];
    }

    private static Figure Start(string what, List<double> starts, List<double> floor, string floorName, string goal, string problem) =>
        new($"start-up to first frame, {what}", starts.Count > 0 ? Percentiles.Median(starts) : double.NaN, Units.Millis,
            Percentiles.Median(floor), floorName)
        {
            Note = starts.Count == 0
                ? $"not measured: {problem}"
                : $"median of {starts.Count} starts ({Millis(starts)}; floor {Millis(floor)}), from process start to the first frame's line, "
                    + $"in turns with the floor and the other builds{(goal.Length > 0 ? "; " + goal : "")}",
        };

    private static double FirstFrame(ChildProcess.Result result) =>
        (result.Lines.FirstOrDefault(l => TracedFrame.Parse(l.Text) is not null) ?? throw ChildFrames.Failed(result)).MillisSinceStart;

    private static string Millis(List<double> sample) =>
        string.Join(", ", sample.Select(v => v.ToString("0", CultureInfo.InvariantCulture)));
}
