/*
 * Declares the command line as data: each entry pairs an option's name and help text with a
 * function that takes the options so far, the flag and its value, and returns a changed copy of
 * the Options record. Values that need checking go through the OptionValues readers, which throw a
 * UsageException naming the flag; the others are stored as typed. Nothing is parsed while the
 * table is built, since the functions run only when an option is applied. Files and folders are
 * not looked at here either: Program reads or checks several of them later, through helpers such
 * as PathOptions.
 */
using static Zumbido.OptionValues;

namespace Zumbido;

/// <summary>Every option the program takes, in the order the help and the manual page list them.</summary>
internal static class OptionTable
{
    /// <summary>
    /// The list's order is the order of the help, so a new entry's place matters, and its function
    /// needs an Options property to set. A null second argument goes with the switches, whose
    /// functions ignore the value; a null help text marks the two packaging options. The cast for
    /// --max-fps cannot overflow, because Count with allowZero stops at int.MaxValue.
    /// --services-delay and --services-fail both build on o.Services, so each keeps what the other
    /// set: a delay of 2 followed by a failure of score leaves both in force, in either order.
    /// Applied twice, an option keeps its later value.
    /// </summary>
    public static readonly IReadOnlyList<CommandOption> All =
    [
        new("--data-dir", "DIR", "one folder for all the game keeps: saves, replays, the remembered service and its\n"
            + "sign-in, the window's placement and the log (default: the saves in the user's data\n"
            + "folder + /Zumbido, the window's placement and the log in the state folder + /Zumbido)",
            (o, f, v) => o with { DataDir = PathOf(f, v, "a folder") }),
        new("--lang", "CODE", "the system language the game sees (es, en, gl, fr-FR ...); default: the OS's",
            (o, _, v) => o with { Lang = v }),
        new("--window", "WxH", "window size (default: as it was left, else 540x960; at least 360x640, at most 8192 a side)",
            (o, f, v) => o with { WindowSize = WindowSize(f, v) }),
        new("--fullscreen", null, "borderless full screen (default: as it was left); F11 or Alt+Enter switch",
            (o, _, _) => o with { Fullscreen = true }),
        new("--max-fps", "N", "desktop frame cap (default 60; 0: none)",
            (o, f, v) => o with { MaxFps = (int)Count(f, v, allowZero: true) }),
        new("--headless", null, "no window: the same loop on a fixed frame time",
            (o, _, _) => o with { Headless = true }),
        new("--dt", "SECONDS", "frame time (at most 1/3); headless the default is 1/60, a window steps on\n"
            + "the measured time unless given one (with --max-fps 0, faster than real time)",
            (o, f, v) => o with { FrameTime = FrameTime(f, v) }),
        new("--frames", "N", "stop after N frames",
            (o, f, v) => o with { Frames = Count(f, v) }),
        new("--script", "FILE", "scripted pointer and key events (a plain file, at most 16 MiB)",
            (o, f, v) => o with { ScriptPath = PathOf(f, v, "a file") }),
        new("--screenshot", "FILE", "desktop: a PNG of the last frame, written before exit",
            (o, f, v) => o with { ScreenshotPath = PathOf(f, v, "a file") }),
        new("--dump-state", "FILE", "the game's state as JSON, written at exit",
            (o, f, v) => o with { DumpPath = PathOf(f, v, "a file") }),
        new("--record", "FILE", "a replay of the whole session, written at exit",
            (o, f, v) => o with { RecordPath = PathOf(f, v, "a file") }),
        new("--replay", "FILE", "play a replay (window: Space pauses, 2 doubles the speed, S skips to the end,\n"
            + "Escape leaves); headless, exit 0 when it ends as recorded and 3 naming the first difference",
            (o, f, v) => o with { ReplayPath = PathOf(f, v, "a file") }),
        new("--replay-from", "N", "window: the replay is shown from frame N, the frames before it run unseen\n"
            + "(as they are up to its last take-off without it); --frames counts the replay's frames",
            (o, f, v) => o with { ReplayFrom = Count(f, v) }),
        new("--trace-frames", null, "a line on stdout after each frame: number, game clock, seconds since start, state,\n"
            + "garbage collections so far (all, oldest generation); and one as each run's kept replays are written,\n"
            + "and one as each run's piece for a proving service is made",
            (o, _, _) => o with { TraceFrames = true }),
        new("--trace-sounds", null, "a line on stdout for each sound played or stopped: game clock, seconds since start, source",
            (o, _, _) => o with { TraceSounds = true }),
        new("--trace-startup", null, "after the first frame, where the time before it went, on stdout",
            (o, _, _) => o with { TraceStartup = true }),
        new("--services", "MODE", "the online game service: local (the embedded one, on a database in the data\n"
            + "folder), off (every sign-in fails at once), or a server's http(s) URL;\n"
            + "remembered for later launches (default: the last choice, else local)",
            (o, f, v) => o with { ServicesChoice = ServiceChoice(f, v) }),
        new("--player-name", "NAME", "the name a new player gets on the service's boards (default: the system user's)",
            (o, _, v) => o with { PlayerName = v }),
        new("--services-delay", "SECONDS", "each sign-in, unlock and score answer comes SECONDS of game time late",
            (o, f, v) => o with { Services = o.Services with { Retraso = Seconds(f, v) } }),
        new("--services-fail", "LIST", "those requests fail on purpose: a comma list of signin, achievement, score",
            (o, f, v) => o with { Services = o.Services with { Fallos = Failures(f, v) } }),
        new("--services-lockstep", null, "window: each answer lands in the frame after its request (or its delay\n"
            + "later), which waits for it, as headless always does",
            (o, _, _) => o with { ServicesLockstep = true }),
        new("--version", null, "the game's version",
            (o, _, _) => o with { Version = true }),
        new("--help", null, "the options and what they do",
            (o, _, _) => o with { Help = true }),
        // For the release's packaging, not for players.
        new("--write-icons", "DIR", null, (o, _, v) => o with { IconsDir = v }),
        new("--write-manual", "FILE", null, (o, _, v) => o with { ManualPath = v }),
    ];
}
