using System.Diagnostics;
using Zumbido;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;
using Zumbido.Engine.Scripting;
using Zumbido.Game;
using Zumbido.Game.Content;

long programStart = Stopwatch.GetTimestamp();
try
{
    Options options = CommandLine.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(CommandLine.Usage);
        return 0;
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
        var loop = CreateLoop(new Scene(app, new RecordingAudioDevice()), script);
        new HeadlessHost(loop, options.FrameTime).Run(options.Frames, FrameTrace.For(options, loop.Scene, programStart));
        WriteDump(dump, loop.Scene);
    }
    else
    {
        Desktop.Run(options, dataDir, lang, scene => CreateLoop(scene, script), scene => FrameTrace.For(options, scene, programStart),
            scene => WriteDump(dump, scene));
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

static GameLoop CreateLoop(Scene scene, IReadOnlyList<ScriptEvent> script)
{
    EscenaZumbido.Build(scene);
    var loop = new GameLoop(scene);
    if (script.Count > 0)
    {
        loop.AddInputSource(new ScriptedInput(script));
    }
    return loop;
}

static string DefaultDataDir() =>
    Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Zumbido");

static void WriteDump(FileStream? dump, Scene scene)
{
    if (dump is null)
    {
        return;
    }
    try
    {
        VolcadoEstado.Escribir(dump, scene);
        dump.Flush();
    }
    catch (IOException e)
    {
        throw new DumpException($"writing the state dump '{dump.Name}': {e.Message}");
    }
}
