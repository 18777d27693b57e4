using System.Diagnostics;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Raylib;
using Zumbido.Engine.Replays;
using Zumbido.Engine.Scene;
using Zumbido.Engine.Scripting;
using Zumbido.Game.Content;
using Zumbido.Game.Diagnostics;
using Zumbido.Game.Flow;
using Zumbido;
using Zumbido.Game.Platform;
using Zumbido.Game.Services;

long programStart = Stopwatch.GetTimestamp();
DateTime programStartUtc = DateTime.UtcNow;
try
{
    Options options = CommandLine.Parse(args);
    StartupTrace? startup = StartupTrace.For(options, programStart, programStartUtc);
    if (options.Help)
    {
        Console.WriteLine(CommandLine.Usage);
        return 0;
    }
    if (options.Version)
    {
        Console.WriteLine($"Zumbido {BuildVersion.Of(typeof(Options).Assembly)}");
        return 0;
    }
    if (options.IconsDir is { } iconsDir)
    {
        return IconFiles.Write(iconsDir);
    }
    if (options.ManualPath is { } manualPath)
    {
        return ManualPage.Write(manualPath, BuildVersion.Of(typeof(Options).Assembly));
    }
    // Every path is checked, and the dump's file opened, before the first frame.
    IReadOnlyList<ScriptEvent> script = options.ScriptPath is { } path ? ScriptFile.Read(path) : [];
    Replay? replay = options.ReplayPath is { } replayPath ? ReplayFile.Read(replayPath) : null;
    string dataDir = options.DataDir is { } dir ? PathOptions.DataFolder(dir) : DefaultDataDir();
    if (options.ScreenshotPath is { } screenshot)
    {
        PathOptions.CheckScreenshot(screenshot);
    }
    if (options.RecordPath is { } recordPath)
    {
        PathOptions.CheckRecord(recordPath);
    }
    using FileStream? dump = options.DumpPath is { } dumpPath ? PathOptions.CreateDump(dumpPath) : null;
    string lang = options.Lang ?? SystemLocale.Detect();
    string stateDir = StateFolder.For(options, dataDir);
    // Asked before anything starts: without a display the window library would die in native code.
    if (!options.Headless && !DisplayConnection.Reachable())
    {
        throw new NoDisplayException();
    }
    using GameLog log = GameLog.Open(stateDir);
    log.Note($"Zumbido {BuildVersion.Of(typeof(Options).Assembly)} starts {(options.Headless ? "headless" : "in a window")}, data folder '{dataDir}'");
    if (!options.Headless)
    {
        PlacementMove.FromDataFolder(dataDir, stateDir, log.Note);
    }
    if (replay is not null)
    {
        using ReplayPlayback playback = ReplayPlayback.Prepare(replay);
        return Watch(options, playback, stateDir, log, dump, programStart);
    }
    EleccionServicio choice = ServicioRecordado.Elegir(dataDir, options.ServicesChoice, log.Write);
    ServerRestore.IfNew(dataDir, choice, options.PlayerName ?? Environment.UserName, log.Write);
    // In a window with no name given, the player types the one a server will show, the system user's only suggested.
    ServiciosElegidos services = options.Services with
    {
        Servicio = choice.Servicio(options.PlayerName ?? Environment.UserName),
        PreguntarNombre = !options.Headless && options.PlayerName is null,
    };
    // Every session records, so the last and the best run can be watched again, from the game too.
    ReplayRecording? recording = null;
    ReplayShelf? shelf = null;
    ProvingPieces? pieces = null;
    ServerCopy? copy = null;
    startup?.Main.Mark("command line");
    Session Build(Scene scene, Func<ReplayPlayback, Scene> watchedScene, StartupLane? lane)
    {
        shelf = new ReplayShelf(dataDir, scene.Writes, playback => CreateSession(watchedScene(playback), [], ServiciosElegidos.Apagados), scene.App.Log);
        shelf.Refresh();
        lane?.Mark("scene: kept replays");
        Session session = CreateSession(scene, script, services, shelf, lane);
        recording = ReplayRecording.Start(session, dataDir, lang);
        KeptReplays.Keep(session, recording, dataDir, shelf.Kept, FrameTrace.Kept(options));
        pieces = ProvingPieces.Keep(session, recording, dataDir, FrameTrace.Piece(options));
        copy = ServerCopy.Keep(session);
        lane?.Mark("scene: recorder");
        return session;
    }
    Session Launch()
    {
        Session launched;
        if (options.Headless)
        {
            var app = new HeadlessAppServices(dataDir, lang, log.Write);
            launched = Build(new Scene(app, new RecordingAudioDevice(SoundTrace.For(options, programStart))),
                playback => new Scene(new HeadlessAppServices(playback.DataDir, playback.Input.Replay.Language, log.Write), new RecordingAudioDevice()),
                startup?.Main);
            Action<long>? frameTrace = FrameTrace.For(options, launched.Game, programStart);
            new HeadlessHost(launched.Loop, options.FrameTime ?? 1f / 60f, shelf!.TakeInterlude).Run(options.Frames,
                startup?.PrintAfterFirstFrame(frameTrace, "first step") ?? frameTrace);
        }
        else
        {
            Session? desktop = null;
            Action<SoundEvent>? heard = SoundTrace.For(options, programStart);
            // Built on a worker while this thread opens the window.
            Desktop.Run(options, dataDir, stateDir, lang, log.Write, heard,
                scene => desktop = Build(scene, playback => Desktop.WatchedScene(playback, log.Write, heard), startup?.Worker("worker")),
                session => FrameTrace.For(options, session.Game, programStart), () => shelf?.TakeInterlude(), startup);
            launched = desktop!;
        }
        launched.Loop.Scene.Writes.WaitForAll();
        return launched;
    }
    Session played = Launch();
    // The game starts again only from the server's copy, chosen in it; the script drives the first launch alone.
    for (int launch = 1; launch < ServerCopy.MostLaunches && copy!.Chosen is { } held; launch++)
    {
        Finish(null, played);
        if (!ServerCopy.PutInPlace(dataDir, held, log.Write))
        {
            // The folder kept this progress; the program ends, as the choice already ended the session.
            return 0;
        }
        script = [];
        startup = null;
        played = Launch();
    }
    pieces!.AtExit();
    Finish(dump, played);
    if (options.RecordPath is { } record)
    {
        ReplayRecording.Write(record, recording!.ToReplay(played));
    }
    return 0;
}
catch (UsageException e)
{
    Console.Error.WriteLine(e.PointsToHelp ? $"zumbido: {e.Message}; see --help" : $"zumbido: {e.Message}");
    return 2;
}
catch (ScriptException e)
{
    Console.Error.WriteLine($"zumbido: {e.Message}");
    return 2;
}
catch (Exception e) when (e is DumpException or NoDisplayException)
{
    Console.Error.WriteLine($"zumbido: {e.Message}");
    return 1;
}

// Headless, the replay runs to its last frame and is checked; in a window it is watched until it ends or the player leaves.
static int Watch(Options options, ReplayPlayback playback, string stateDir, GameLog log, FileStream? dump, long programStart)
{
    ReplayInput input = playback.Input;
    Session Build(Scene scene)
    {
        // A replay reports nothing to the online service: the run was reported when it was played.
        Session session = CreateSession(scene, [], ServiciosElegidos.Apagados);
        playback.Attach(session);
        return session;
    }
    Session played;
    if (options.Headless)
    {
        var app = new HeadlessAppServices(playback.DataDir, input.Replay.Language, log.Write);
        played = Build(new Scene(app, new RecordingAudioDevice(SoundTrace.For(options, programStart))));
        Action<long>? trace = FrameTrace.For(options, played.Game, programStart);
        while (!input.Finished && !played.Loop.QuitRequested)
        {
            played.Loop.Step(input.NextFrameTime);
            trace?.Invoke(played.Loop.Scene.Clock.FrameCount);
        }
    }
    else
    {
        // The window's scene is built on a worker; a replay of another simulation is refused here first.
        Session check = CreateSession(new Scene(new HeadlessAppServices(playback.DataDir, input.Replay.Language), new RecordingAudioDevice()),
            [], ServiciosElegidos.Apagados);
        check.Game.playJuegos.Cerrar();
        ReplayPlayback.CheckSimulation(check, input.Replay);
        Session? desktop = null;
        Desktop.Watch(options, playback, stateDir, log.Write, SoundTrace.For(options, programStart), scene => desktop = Build(scene),
            session => FrameTrace.For(options, session.Game, programStart));
        played = desktop!;
    }
    played.Loop.Scene.Writes.WaitForAll();
    Finish(dump, played);
    if (!input.Finished)
    {
        return 0;
    }
    if (playback.FirstDifference(played) is { } difference)
    {
        Console.Error.WriteLine($"zumbido: the replay did not end as recorded: {difference}");
        return 3;
    }
    Console.Error.WriteLine($"replay: {input.Replay.FrameCount} frames played back exactly (recorded by {input.Replay.GameVersion})");
    return 0;
}

static Session CreateSession(Scene scene, IReadOnlyList<ScriptEvent> script, ServiciosElegidos services, IRepeticiones? repeticiones = null,
    StartupLane? lane = null)
{
    // Without a lane the callback is null; with one, each part the builder reports becomes a
    // startup step prefixed "scene: ".
    Juego game = EscenaZumbido.Build(scene, services, repeticiones, lane is null ? null : part => lane.Mark("scene: " + part));
    var loop = new GameLoop(scene);
    if (script.Count > 0)
    {
        loop.AddInputSource(new ScriptedInput(script));
    }
    return new Session(loop, game);
}

// The Create option makes a missing base folder; without it the call would return an empty string
// and the result would be the relative path "Zumbido". The subfolder itself is not made here.
static string DefaultDataDir() =>
    Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Zumbido");

// Answers still owed get a short while to come and be applied (and saved); the dump then shows
// what is left unanswered, which is offered again next launch; then the service lets go of its database.
static void Finish(FileStream? dump, Session session)
{
    session.Loop.Finish(TimeSpan.FromSeconds(2));
    WriteDump(dump, session);
    session.Game.playJuegos.Cerrar();
}

static void WriteDump(FileStream? dump, Session session)
{
    if (dump is null)
    {
        return;
    }
    try
    {
        VolcadoEstado.Escribir(dump, session.Loop.Scene, session.Game);
        // Flushed inside the try so that a failed write of buffered data, such as on a full disk,
        // becomes a DumpException here rather than surfacing when the stream is disposed.
        dump.Flush();
    }
    catch (IOException e)
    {
        throw new DumpException($"writing the state dump '{dump.Name}': {e.Message}");
    }
}
