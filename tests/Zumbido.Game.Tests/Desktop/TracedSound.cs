using System.Globalization;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>A play or stop the game traced with --trace-sounds: "sound play clock C real R source PATH".</summary>
public readonly record struct TracedSound(string Action, double Clock, double Real, string Source)
{
    public static TracedSound? Parse(string line)
    {
        string[] words = line.Split(' ');
        if (words is not ["sound", var action, "clock", var clock, "real", var real, "source", var source])
        {
            return null;
        }
        return new TracedSound(action, Number(clock), Number(real), source);
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
