namespace Zumbido.Bench;

/// <summary>From just before a child process starts to its first frame's line: the median of a few starts.</summary>
internal static class StartUp
{
    private const int Starts = 5;

    public static Figure Measure(string name, string[] gameArguments, string[] floorArguments, string floorName) =>
        new(name, MedianStart(ChildProcess.GamePath, gameArguments), Units.Millis, MedianStart(ChildProcess.BenchPath, floorArguments), floorName)
        {
            Note = $"median of {Starts} starts, from process start to the first frame's line",
        };

    private static double MedianStart(string program, string[] arguments)
    {
        var times = new List<double>();
        for (int i = 0; i < Starts; i++)
        {
            ChildProcess.Result result = ChildProcess.RunDotnet(program, arguments);
            ChildProcess.Line first = result.Lines.FirstOrDefault(l => TracedFrame.Parse(l.Text) is not null)
                ?? throw ChildFrames.Failed(result);
            times.Add(first.MillisSinceStart);
        }
        return Percentiles.Median(times);
    }
}
