using System.Diagnostics;
using System.Globalization;

namespace Zumbido.Bench;

/// <summary>
/// A line a child prints after each frame: "frame N ... real SECONDS ... estado STATE" (the game's
/// --trace-frames, with the game clock and the garbage collections so far, all and of the oldest
/// generation), or "frame N real SECONDS" (the bench's bare floors, with no collections: -1).
/// </summary>
internal readonly record struct TracedFrame(long Frame, double Clock, double RealSeconds, string State, long Collections = -1, long OldestCollections = -1)
{
    public static TracedFrame? Parse(string line)
    {
        string[] words = line.Split(' ');
        if (words.Length < 4 || words[0] != "frame" || !long.TryParse(words[1], CultureInfo.InvariantCulture, out long frame))
        {
            return null;
        }
        double clock = double.NaN;
        double real = double.NaN;
        string state = "";
        long collections = -1;
        long oldest = -1;
        for (int i = 2; i + 1 < words.Length; i += 2)
        {
            switch (words[i])
            {
                case "clock":
                    clock = double.Parse(words[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "real":
                    real = double.Parse(words[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "estado":
                    state = words[i + 1];
                    break;
                case "gcs":
                    collections = long.Parse(words[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "gen2":
                    oldest = long.Parse(words[i + 1], CultureInfo.InvariantCulture);
                    break;
            }
        }
        return new TracedFrame(frame, clock, real, state, collections, oldest);
    }

    /// <summary>The bare floors' line, in the same form the game prints.</summary>
    public static void Write(long frame, long since) =>
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {frame} real {Stopwatch.GetElapsedTime(since).TotalSeconds:0.000000}"));
}
