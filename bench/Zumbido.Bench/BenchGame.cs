using Zumbido.Engine.Audio;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Replays;
using Zumbido.Engine.Scene;
using Zumbido.Engine.Scripting;
using Zumbido.Game.Content;
using Zumbido.Game.Flow;
using Zumbido.Game.Persistence;
using Zumbido.Game.Progression;
using Zumbido.Game.States;

namespace Zumbido.Bench;

/// <summary>
/// The real scene on the headless host, in a data directory of its own that goes when it is
/// disposed, played by a script. The tutorial counts as done, so a tap on the fly starts a real run.
/// Given a replay's data files instead, it starts from those, as a playback does; recording, it
/// records from its first frame, as the game does.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>Lives upgrade for every bench run: six lives, so the person can hit the fly a while.</summary>
    public const int LivesLevel = 5;

    private readonly string dataDir = Directory.CreateTempSubdirectory("zumbido-bench-").FullName;

    public BenchGame(string script = "", bool recording = false, IReadOnlyList<ReplayDataFile>? files = null)
    {
        foreach (ReplayDataFile file in files ?? [])
        {
            File.WriteAllBytes(Path.Combine(dataDir, file.Name), file.Contents);
        }
        Scene = new Scene(new HeadlessAppServices(dataDir, Language), new RecordingAudioDevice());
        Game = EscenaZumbido.Build(Scene);
        if (files is null)
        {
            PlayerWithoutTutorial(Game.registros);
        }
        Loop = new GameLoop(Scene);
        Loop.AddInputSource(new ScriptedInput(InputScript.Parse(script)));
        if (recording)
        {
            Recorder = new InputRecorder();
            Loop.AddFinalInputSource(Recorder);
        }
    }

    public static string Language => "en";

    /// <summary>What records this session's frames, when it is recorded.</summary>
    public InputRecorder? Recorder { get; }

    public string DataDir => dataDir;

    public Scene Scene { get; }

    public Juego Game { get; }

    public GameLoop Loop { get; }

    /// <summary>The records of a player past the tutorial with the lives upgrade maxed.</summary>
    public static void PlayerWithoutTutorial(Registros registros)
    {
        registros.ajustes.tutorial = -1;
        registros.mejoras.vida = LivesLevel;
    }

    /// <summary>A data folder whose save is such a player's, for the game started as a child.</summary>
    public static void SavePlayerWithoutTutorial(string data)
    {
        Directory.CreateDirectory(data);
        var registros = new Registros();
        PlayerWithoutTutorial(registros);
        new Archivo(registros, new HeadlessAppServices(data, "en")).Guardar();
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Loop.Step(Dt);
        }
    }

    /// <summary>Steps until the game is in <paramref name="state"/>; a bench that never gets there is broken.</summary>
    public void StepUntil(Estado state, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames && Game.estado != state; i++)
        {
            Loop.Step(Dt);
        }
        if (Game.estado != state)
        {
            throw new InvalidOperationException($"The game did not reach '{state}' within {maxFrames} frames (it is in '{Game.estado}').");
        }
    }

    public void Dispose()
    {
        Game.playJuegos.Cerrar();
        Directory.Delete(dataDir, recursive: true);
    }
}
