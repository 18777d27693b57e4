/*
 * Turns the text given to an option into a typed value, or throws a UsageException that Program
 * prints before ending with code 2. The functions keep no state and are called from OptionTable,
 * which passes the flag only so the message can name it. Numbers are read with the invariant
 * culture, so 0.5 means the same under a system language that writes a decimal comma.
 */
using System.Globalization;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Time;
using Zumbido.Game.Services;

namespace Zumbido;

/// <summary>Reads the options' values; a bad one is a <see cref="UsageException"/> naming its option.</summary>
internal static class OptionValues
{
    /// <summary>Far beyond any monitor a portrait window is opened on; the frame buffers of a larger one would take gigabytes.</summary>
    public const int MaxWindowSide = 8192;

    /// <summary>
    /// Only emptiness is refused; whether the path exists or can be written is left to later
    /// checks.
    /// </summary>
    public static string PathOf(string flag, string value, string what) =>
        value.Length > 0 ? value : throw new UsageException($"option '{flag}' wants the name of {what}, not ''");

    public static (int Width, int Height) WindowSize(string flag, string value)
    {
        // Lowercasing lets 540X960 read as 540x960, giving (540, 960); a second x makes three
        // parts and is refused.
        string[] parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 90 and <= MaxWindowSide && h is >= 160 and <= MaxWindowSide)
        {
            return (w, h);
        }
        throw new UsageException($"option '{flag}' wants WIDTHxHEIGHT from 90x160 to {MaxWindowSide}x{MaxWindowSide}, not {Excerpt.Quote(value)}");
    }

    /// <summary>
    /// A null from Leer is what marks the value as unreadable.
    /// </summary>
    public static EleccionServicio ServiceChoice(string flag, string value) => EleccionServicio.Leer(value)
        ?? throw new UsageException($"option '{flag}' wants local, off or a server's http or https URL (as http://127.0.0.1:5000), not {Excerpt.Quote(value)}");

    public static float Seconds(string flag, string value)
    {
        // NaN fails the comparison with 0, and IsFinite stops infinity, which is also what a
        // number too big for a float, such as 1e39, parses to.
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f >= 0f && float.IsFinite(f))
        {
            return f;
        }
        throw new UsageException($"option '{flag}' wants a number of seconds, 0 or more, not {Excerpt.Quote(value)}");
    }

    public static FallosServicio Failures(string flag, string value)
    {
        var failures = FallosServicio.Ninguno;
        // Names are trimmed but case-sensitive: "signin, score" sets two flags, a repeated name
        // changes nothing, and an empty piece, as after a trailing comma, is refused.
        foreach (string kind in value.Split(',', StringSplitOptions.TrimEntries))
        {
            failures |= kind switch
            {
                "signin" => FallosServicio.Login,
                "achievement" => FallosServicio.Logro,
                "score" => FallosServicio.Puntuacion,
                _ => throw new UsageException($"option '{flag}' wants a comma list of signin, achievement and score, not {Excerpt.Quote(value)}"),
            };
        }
        return failures;
    }

    // The loop clamps longer frames, so a longer one asked for would silently not be the one run.
    public static float FrameTime(string flag, string value)
    {
        // Zero, NaN and infinity all fail these bounds; a fraction typed as 1/60 does not parse,
        // so it must be given as a decimal.
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f > 0f && f <= Clock.MaxFrameTime)
        {
            return f;
        }
        throw new UsageException($"option '{flag}' wants a number of seconds above 0 and at most 1/3 (the longest frame the loop runs), not {Excerpt.Quote(value)}");
    }

    public static long Count(string flag, string value, bool allowZero = false)
    {
        // The caller that allows zero casts the result to int, hence the lower ceiling.
        long most = allowZero ? int.MaxValue : long.MaxValue;
        // NumberStyles.None takes digits alone, so signs, spaces and separators are refused, as is
        // a number too long for a long.
        if (long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long n) && n <= most && (n > 0 || allowZero))
        {
            return n;
        }
        throw new UsageException($"option '{flag}' wants a {(allowZero ? "" : "positive ")}whole number, not {Excerpt.Quote(value)}");
    }
}
