using System.Globalization;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Time;
using Zumbido.Game.Services;

namespace Zumbido;

/// <summary>Reads the command line; a bad flag or value is a <see cref="UsageException"/> naming it.</summary>
public static class CommandLine
{
    /// <summary>Far beyond any monitor a portrait window is opened on; the frame buffers of a larger one would take gigabytes.</summary>
    public const int MaxWindowSide = 8192;

    public const string Usage = """
        Usage: zumbido [options]   (from the sources: dotnet run --project src/Zumbido -- [options])
          --data-dir DIR      persistent data directory (default: the user's data folder + /Zumbido)
          --lang CODE         the system language the game sees (es, en, gl, fr-FR ...); default: the OS's
          --window WxH        window size (default: as it was left, else 540x960; at most 8192 a side)
          --fullscreen        borderless full screen (default: as it was left); F11 or Alt+Enter switch
          --max-fps N         desktop frame cap (default 60; 0: none)
          --headless          no window: the same loop on a fixed frame time
          --dt SECONDS        headless frame time (default 1/60; at most 1/3)
          --frames N          stop after N frames
          --script FILE       scripted pointer and key events (a plain file, at most 16 MiB)
          --screenshot FILE   desktop: a PNG of the last frame, written before exit
          --dump-state FILE   the game's state as JSON, written at exit
          --record FILE       a replay of the whole session, written at exit
          --replay FILE       play a replay (window: Space pauses, 2 doubles the speed, S skips to the end, Escape leaves);
                              headless, exit 0 when it ends as recorded and 3 naming the first difference
          --trace-frames      a line on stdout after each frame: number, game clock, seconds since start, state
          --version           the game's version
          --trace-sounds      a line on stdout for each sound played or stopped: game clock, seconds since start, source
          --trace-startup     after the first frame, where the time before it went, on stdout
          --services MODE     the online game service: local (the embedded one, on a database in the data
                              folder), off (every sign-in fails at once), or a server's http(s) URL;
                              remembered for later launches (default: the last choice, else local)
          --player-name NAME  the name a new player gets on the service's boards (default: the system user's)
          --services-delay SECONDS   each sign-in, unlock and score answer comes SECONDS of game time late
          --services-fail LIST       those requests fail on purpose: a comma list of signin, achievement, score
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
                "--data-dir" => o with { DataDir = PathValue(args, ref i, "a folder") },
                "--lang" => o with { Lang = Value(args, ref i) },
                "--window" => WithWindow(o, flag, Value(args, ref i)),
                "--fullscreen" => o with { Fullscreen = true },
                "--max-fps" => o with { MaxFps = (int)Count(flag, Value(args, ref i), allowZero: true) },
                "--headless" => o with { Headless = true },
                "--dt" => o with { FrameTime = FrameTime(flag, Value(args, ref i)) },
                "--frames" => o with { Frames = Count(flag, Value(args, ref i)) },
                "--script" => o with { ScriptPath = PathValue(args, ref i, "a file") },
                "--screenshot" => o with { ScreenshotPath = PathValue(args, ref i, "a file") },
                "--dump-state" => o with { DumpPath = PathValue(args, ref i, "a file") },
                "--record" => o with { RecordPath = PathValue(args, ref i, "a file") },
                "--replay" => o with { ReplayPath = PathValue(args, ref i, "a file") },
                "--trace-frames" => o with { TraceFrames = true },
                "--trace-sounds" => o with { TraceSounds = true },
                "--trace-startup" => o with { TraceStartup = true },
                "--services" => o with { ServicesChoice = ServiceChoice(flag, Value(args, ref i)) },
                "--player-name" => o with { PlayerName = Value(args, ref i) },
                "--services-delay" => o with { Services = o.Services with { Retraso = Seconds(flag, Value(args, ref i)) } },
                "--services-fail" => o with { Services = o.Services with { Fallos = Failures(flag, Value(args, ref i)) } },
                "--help" or "-h" => o with { Help = true },
                "--version" => o with { Version = true },
                "--write-icons" => o with { IconsDir = Value(args, ref i) },
                _ => throw new UsageException($"unknown option {Excerpt.Quote(flag)}"),
            };
        }
        // A replay brings its own input, language and data folder; nothing else may steer it.
        if (o.ReplayPath is not null && (o.ScriptPath ?? o.RecordPath ?? o.DataDir ?? o.Lang) is not null)
        {
            throw new UsageException("option '--replay' plays alone: no '--script', '--record', '--data-dir' or '--lang' with it");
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

    private static string PathValue(IReadOnlyList<string> args, ref int i, string what)
    {
        string flag = args[i];
        string value = Value(args, ref i);
        return value.Length > 0 ? value : throw new UsageException($"option '{flag}' wants the name of {what}, not ''");
    }

    private static Options WithWindow(Options o, string flag, string value)
    {
        string[] parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 90 and <= MaxWindowSide && h is >= 160 and <= MaxWindowSide)
        {
            return o with { WindowSize = (w, h) };
        }
        throw new UsageException($"option '{flag}' wants WIDTHxHEIGHT from 90x160 to {MaxWindowSide}x{MaxWindowSide}, not {Excerpt.Quote(value)}");
    }

    private static EleccionServicio ServiceChoice(string flag, string value) => EleccionServicio.Leer(value)
        ?? throw new UsageException($"option '{flag}' wants local, off or a server's http or https URL (as http://127.0.0.1:5000), not {Excerpt.Quote(value)}");

    private static float Seconds(string flag, string value)
    {
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f >= 0f && float.IsFinite(f))
        {
            return f;
        }
        throw new UsageException($"option '{flag}' wants a number of seconds, 0 or more, not {Excerpt.Quote(value)}");
    }

    private static FallosServicio Failures(string flag, string value)
    {
        var failures = FallosServicio.Ninguno;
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
    private static float FrameTime(string flag, string value)
    {
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f > 0f && f <= Clock.MaxFrameTime)
        {
            return f;
        }
        throw new UsageException($"option '{flag}' wants a number of seconds above 0 and at most 1/3 (the longest frame the loop runs), not {Excerpt.Quote(value)}");
    }

    private static long Count(string flag, string value, bool allowZero = false)
    {
        long most = allowZero ? int.MaxValue : long.MaxValue;
        if (long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long n) && n <= most && (n > 0 || allowZero))
        {
            return n;
        }
        throw new UsageException($"option '{flag}' wants a {(allowZero ? "" : "positive ")}whole number, not {Excerpt.Quote(value)}");
    }
}
