using System.Globalization;

namespace Zumbido;

/// <summary>Reads the command line; a bad flag or value is a <see cref="UsageException"/> naming it.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: dotnet run --project src/Zumbido -- [options]
          --data-dir DIR      persistent data directory (default: the user's data folder + /Zumbido)
          --lang CODE         the system language the game sees (es, en, gl, fr-FR ...); default: the OS's
          --window WxH        first window size (default 540x960)
          --fullscreen        borderless full screen
          --max-fps N         desktop frame cap (default 60; 0: none)
          --headless          no window: the same loop on a fixed frame time
          --dt SECONDS        headless frame time (default 1/60)
          --frames N          stop after N frames
          --script FILE       scripted pointer and key events
          --screenshot FILE   desktop: a PNG of the last frame, written before exit
          --dump-state FILE   the game's state as JSON, written at exit
          --trace-frames      a line on stdout after each frame: number, game clock, seconds since start, state
          --trace-sounds      a line on stdout for each sound played or stopped: game clock, seconds since start, source
          --help              this text
        """;

    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            o = flag switch
            {
                "--data-dir" => o with { DataDir = Value(args, ref i) },
                "--lang" => o with { Lang = Value(args, ref i) },
                "--window" => WithWindow(o, flag, Value(args, ref i)),
                "--fullscreen" => o with { Fullscreen = true },
                "--max-fps" => o with { MaxFps = (int)Count(flag, Value(args, ref i), allowZero: true) },
                "--headless" => o with { Headless = true },
                "--dt" => o with { FrameTime = PositiveFloat(flag, Value(args, ref i)) },
                "--frames" => o with { Frames = Count(flag, Value(args, ref i)) },
                "--script" => o with { ScriptPath = Value(args, ref i) },
                "--screenshot" => o with { ScreenshotPath = Value(args, ref i) },
                "--dump-state" => o with { DumpPath = Value(args, ref i) },
                "--trace-frames" => o with { TraceFrames = true },
                "--trace-sounds" => o with { TraceSounds = true },
                "--help" or "-h" => o with { Help = true },
                _ => throw new UsageException($"unknown option '{flag}'"),
            };
        }
        return o;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        string flag = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"option '{flag}' needs a value");
        }
        i++;
        return args[i];
    }

    private static Options WithWindow(Options o, string flag, string value)
    {
        string[] parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 90 and <= 16384 && h is >= 160 and <= 16384)
        {
            return o with { WindowWidth = w, WindowHeight = h };
        }
        throw new UsageException($"option '{flag}' wants WIDTHxHEIGHT (at least 90x160), not '{value}'");
    }

    private static float PositiveFloat(string flag, string value)
    {
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f > 0f && float.IsFinite(f))
        {
            return f;
        }
        throw new UsageException($"option '{flag}' wants a positive number of seconds, not '{value}'");
    }

    private static long Count(string flag, string value, bool allowZero = false)
    {
        long most = allowZero ? int.MaxValue : long.MaxValue;
        if (long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long n) && n <= most && (n > 0 || allowZero))
        {
            return n;
        }
        throw new UsageException($"option '{flag}' wants a {(allowZero ? "" : "positive ")}whole number, not '{value}'");
    }
}
