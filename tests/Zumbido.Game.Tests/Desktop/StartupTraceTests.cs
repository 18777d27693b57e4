/*
 * Runs the game for one frame, headless and then in a window, and checks the startup report it
 * prints. The output is split into lines, and two patterns pick out the step lines and the closing
 * line with the total. The steps are then compared by name, order, thread and time. Both runs must
 * build the same scene parts, but on the main thread when headless and on the worker when there is
 * a window.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>--trace-startup: after the first frame's line, each step of the start, on the thread that ran it.</summary>
public sealed partial class StartupTraceTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    /// <summary>
    /// The order counts: the test compares this list with the printed steps as a sequence.
    /// </summary>
    private static readonly string[] SceneParts =
    [
        "scene: kept replays", "scene: records", "scene: room", "scene: person", "scene: fly", "scene: sounds", "scene: skins",
        "scene: screens", "scene: presenters, service", "scene: wiring, feedback", "scene: recorder",
    ];

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-startup-").FullName;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStartIsSplitIntoItsStepsOnTheThreadsThatRanThem(bool window)
    {
        string[] mode = window ? ["--window", "540x960"] : ["--headless"];
        GameProgram.Result result = GameProgram.Run([.. mode, "--frames", "1", "--trace-frames", "--trace-startup", "--data-dir", work], Timeout, window);
        Assert.True(result.ExitCode == 0, result.Output);

        string[] lines = result.Output.Split('\n');
        int firstFrame = Array.FindIndex(lines, l => l.StartsWith("frame 1 ", StringComparison.Ordinal));
        int toMain = Array.FindIndex(lines, l => l.StartsWith("startup: runtime to Main ", StringComparison.Ordinal));
        // Fails as well when either line is missing: an index of -1 for the frame is below the
        // range, and -1 for the other leaves a range nothing fits.
        Assert.InRange(firstFrame, 0, toMain - 1);
        var steps = lines.Select(l => StepLine().Match(l)).Where(m => m.Success)
            .Select(m => (Thread: m.Groups[1].Value, Name: m.Groups[2].Value.TrimEnd(), Took: Millis(m.Groups[3]), Ends: Millis(m.Groups[4])))
            .ToList();
        Match done = Assert.Single(lines.Select(l => DoneLine().Match(l)), m => m.Success);

        string sceneThread = window ? "worker" : "main";
        Assert.Equal(SceneParts, steps.Where(s => s.Name.StartsWith("scene: ", StringComparison.Ordinal)).Select(s => s.Name));
        Assert.All(steps.Where(s => s.Name.StartsWith("scene: ", StringComparison.Ordinal)), s => Assert.Equal(sceneThread, s.Thread));
        // With a window the scene parts are absent here, since the worker runs them and the main
        // thread only reports waiting for them.
        string[] mainSteps = window
            ? ["command line", "window open", "window icon", "waiting for the sound", "waiting for the scene", "renderer and font", "first step", "first draw"]
            : ["command line", .. SceneParts, "first step"];
        Assert.Equal(mainSteps, steps.Where(s => s.Thread == "main").Select(s => s.Name));
        // Each thread's steps follow one another, and all of them end before the first frame is done.
        foreach (IGrouping<string, (string Thread, string Name, double Took, double Ends)> thread in steps.GroupBy(s => s.Thread))
        {
            double[] ends = [.. thread.Select(s => s.Ends)];
            // Equal end times pass, which matters because the times are printed to a tenth of a
            // millisecond.
            Assert.Equal(ends.Order(), ends);
            Assert.All(thread, s => Assert.True(s.Took >= 0));
        }
        Assert.All(steps, s => Assert.True(s.Ends <= Millis(done.Groups[1]), $"{s.Name} ends after the first frame"));
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    private static double Millis(Group g) => double.Parse(g.Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// The name is matched lazily because it may hold spaces itself: "startup: main  first step
    /// 1.5 ms, ends at  20.0 ms" gives main, "first step", 1.5 and 20.0.
    /// </summary>
    [GeneratedRegex(@"^startup: (main|worker) +(.+?) +(\d+\.\d) ms, ends at +(\d+\.\d) ms$")]
    private static partial Regex StepLine();

    [GeneratedRegex(@"^startup: first frame done (\d+\.\d) ms after the process started$")]
    private static partial Regex DoneLine();
}
