using System.Diagnostics;
using System.Globalization;

// A first frame's line in the form the game prints, at once: all there is to time is the start.
// Given a count, that many lines as fast as they go: the floor of a traced session's frame gaps;
// given also microseconds, each line after as long a busy wait, so the floor runs as long as the
// session it stands beside and is as exposed to what the machine does meanwhile.
long start = Stopwatch.GetTimestamp();
long lines = args.Length > 0 ? long.Parse(args[0], CultureInfo.InvariantCulture) : 1;
long busy = args.Length > 1 ? (long)(double.Parse(args[1], CultureInfo.InvariantCulture) * Stopwatch.Frequency / 1e6) : 0;
for (long frame = 1; frame <= lines; frame++)
{
    for (long until = Stopwatch.GetTimestamp() + busy; busy > 0 && Stopwatch.GetTimestamp() < until;)
    {
    }
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {frame} real {Stopwatch.GetElapsedTime(start).TotalSeconds:0.000000}"));
}
