using System.Globalization;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>One line of --trace-frames: "frame N clock T real R estado E", then the collections so far.</summary>
public sealed record TracedFrame(long Number, double Clock, double Real, string Estado)
{
    public static TracedFrame? Parse(string line)
    {
        string[] p = line.Split(' ');
        if (p.Length < 8 || p[0] != "frame" || p[2] != "clock" || p[4] != "real" || p[6] != "estado")
        {
            return null;
        }
        return new TracedFrame(
            long.Parse(p[1], CultureInfo.InvariantCulture),
            double.Parse(p[3], CultureInfo.InvariantCulture),
            double.Parse(p[5], CultureInfo.InvariantCulture),
            p[7]);
    }
}
