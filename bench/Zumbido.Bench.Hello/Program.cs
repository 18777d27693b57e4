using System.Diagnostics;
using System.Globalization;

// A first frame's line in the form the game prints, at once: all there is to time is the start.
// Given a count, that many lines as fast as they go: the floor of a traced session's frame gaps.
long start = Stopwatch.GetTimestamp();
long lines = args.Length > 0 ? long.Parse(args[0], CultureInfo.InvariantCulture) : 1;
for (long frame = 1; frame <= lines; frame++)
{
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {frame} real {Stopwatch.GetElapsedTime(start).TotalSeconds:0.000000}"));
}
