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
    IReadOnlyList<ScriptEvent> script = options.ScriptPath is { } path ? ReadScript(path) : [];
    string dataDir = options.DataDir ?? DefaultDataDir();
    string lang = options.Lang ?? SystemLocale.Detect();
    if (options.Headless)
    {
        var app = new HeadlessAppServices(dataDir, lang);
        var loop = CreateLoop(new Scene(app, new RecordingAudioDevice(SoundTrace.For(options, programStart))), script);
        new HeadlessHost(loop, options.FrameTime).Run(options.Frames, FrameTrace.For(options, loop.Scene, programStart));
        WriteDump(options, loop.Scene);
    }
    else
    {
        Desktop.Run(options, dataDir, lang, SoundTrace.For(options, programStart), scene => CreateLoop(scene, script),
            scene => FrameTrace.For(options, scene, programStart), scene => WriteDump(options, scene));
    }
    return 0;
}
catch (UsageException e)
{
    Console.Error.WriteLine($"zumbido: {e.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
catch (ScriptException e)
{
    Console.Error.WriteLine($"zumbido: {e.Message}");
    return 2;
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

static IReadOnlyList<ScriptEvent> ReadScript(string path)
{
    try
    {
        return InputScript.Parse(File.ReadAllText(path));
    }
    catch (IOException e)
    {
        throw new UsageException($"cannot read script '{path}': {e.Message}");
    }
    catch (UnauthorizedAccessException e)
    {
        throw new UsageException($"cannot read script '{path}': {e.Message}");
    }
}

static string DefaultDataDir() =>
    Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Zumbido");

static void WriteDump(Options options, Scene scene)
{
    if (options.DumpPath is not { } dump)
    {
        return;
    }
    using FileStream file = File.Create(dump);
    VolcadoEstado.Escribir(file, scene);
}
