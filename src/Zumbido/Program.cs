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
    IReadOnlyList<ScriptEvent> script = options.ScriptPath is { } path ? ReadScript(path) : [];
    string dataDir = options.DataDir ?? DefaultDataDir();
    string lang = options.Lang ?? SystemLocale.Detect();
    if (options.Headless)
    {
        var app = new HeadlessAppServices(dataDir, lang);
        Session session = CreateSession(new Scene(app, new RecordingAudioDevice()), script);
        new HeadlessHost(session.Loop, options.FrameTime).Run(options.Frames, FrameTrace.For(options, session.Game, programStart));
        WriteDump(options, session);
    }
    else
    {
        Desktop.Run(options, dataDir, lang, scene => CreateSession(scene, script), session => FrameTrace.For(options, session.Game, programStart),
            session => WriteDump(options, session));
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

static void WriteDump(Options options, Session session)
{
    if (options.DumpPath is not { } dump)
    {
        return;
    }
    using FileStream file = File.Create(dump);
    VolcadoEstado.Escribir(file, session.Loop.Scene, session.Game);
}
