using System.Diagnostics;
using Zumbido;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;
using Zumbido.Engine.Scripting;
using Zumbido.Game.Content;
using Zumbido.Game.Diagnostics;
using Zumbido.Game.Flow;

long programStart = Stopwatch.GetTimestamp();
try
{
    Options options = CommandLine.Parse(args);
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
    // Every path is checked, and the dump's file opened, before the first frame.
    IReadOnlyList<ScriptEvent> script = options.ScriptPath is { } path ? ScriptFile.Read(path) : [];
    string dataDir = options.DataDir is { } dir ? PathOptions.DataFolder(dir) : DefaultDataDir();
    if (options.ScreenshotPath is { } screenshot)
    {
        PathOptions.CheckScreenshot(screenshot);
    }
    using FileStream? dump = options.DumpPath is { } dumpPath ? PathOptions.CreateDump(dumpPath) : null;
    string lang = options.Lang ?? SystemLocale.Detect();
    if (options.Headless)
    {
        var app = new HeadlessAppServices(dataDir, lang, Console.Error);
        Session session = CreateSession(new Scene(app, new RecordingAudioDevice(SoundTrace.For(options, programStart))), script);
        new HeadlessHost(session.Loop, options.FrameTime).Run(options.Frames, FrameTrace.For(options, session.Game, programStart));
        WriteDump(dump, session);
    }
    else
    {
        Desktop.Run(options, dataDir, lang, SoundTrace.For(options, programStart), scene => CreateSession(scene, script), session => FrameTrace.For(options, session.Game, programStart),
            session => WriteDump(dump, session));
    }
    return 0;
}
catch (UsageException e)
{
    Console.Error.WriteLine($"zumbido: {e.Message}");
    if (e.ShowUsage)
    {
        Console.Error.WriteLine(CommandLine.Usage);
    }
    return 2;
}
catch (ScriptException e)
{
    Console.Error.WriteLine($"zumbido: {e.Message}");
    return 2;
}
catch (DumpException e)
{
    Console.Error.WriteLine($"zumbido: {e.Message}");
    return 1;
}

static Session CreateSession(Scene scene, IReadOnlyList<ScriptEvent> script)
{
    Juego game = EscenaZumbido.Build(scene);
    var loop = new GameLoop(scene);
    if (script.Count > 0)
    {
        loop.AddInputSource(new ScriptedInput(script));
    }
    return new Session(loop, game);
}

static string DefaultDataDir() =>
    Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Zumbido");

static void WriteDump(FileStream? dump, Session session)
{
    if (dump is null)
    {
        return;
    }
    try
    {
        VolcadoEstado.Escribir(dump, session.Loop.Scene, session.Game);
        dump.Flush();
    }
    catch (IOException e)
    {
        throw new DumpException($"writing the state dump '{dump.Name}': {e.Message}");
    }
}
