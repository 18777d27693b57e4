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
    IReadOnlyList<ScriptEvent> script = options.ScriptPath is { } path ? ReadScript(path) : [];
    string dataDir = options.DataDir ?? DefaultDataDir();
    string lang = options.Lang ?? SystemLocale.Detect();
    if (options.Headless)
    {
        var app = new HeadlessAppServices(dataDir, lang);
        Session session = CreateSession(new Scene(app, new RecordingAudioDevice()), script, options);
        new HeadlessHost(session.Loop, options.FrameTime).Run(options.Frames, FrameTrace.For(options, session.Game, programStart));
        Finish(options, session);
    }
    else
    {
        Desktop.Run(options, dataDir, lang, scene => CreateSession(scene, script, options), session => FrameTrace.For(options, session.Game, programStart),
            session => Finish(options, session));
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

static Session CreateSession(Scene scene, IReadOnlyList<ScriptEvent> script, Options options)
{
    Juego game = EscenaZumbido.Build(scene, options.Services);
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

// The dump shows the requests still unanswered; then the service lets go of its database.
static void Finish(Options options, Session session)
{
    WriteDump(options, session);
    session.Game.playJuegos.Cerrar();
}

static void WriteDump(Options options, Session session)
{
    if (options.DumpPath is not { } dump)
    {
        return;
    }
    using FileStream file = File.Create(dump);
    VolcadoEstado.Escribir(file, session.Loop.Scene, session.Game);
}
