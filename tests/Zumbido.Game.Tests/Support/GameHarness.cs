using System.Numerics;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Input;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content;
using Zumbido.Game.Diagnostics;
using Zumbido.Game.Flow;
using Zumbido.Game.Localisation;
using Zumbido.Game.Persistence;
using Zumbido.Game.Progression;
using Zumbido.Game.Run;
using Zumbido.Game.Services;
using Zumbido.Game.Tutorials;
using Zumbido.Game.States;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Tests.Support;

/// <summary>
/// The real scene on the headless host, with a fresh data directory and fresh records, stepped at a
/// fixed frame time; helpers to touch, click and wait for conditions. Harnesses share nothing, so
/// tests run in parallel. The online service is off unless a test asks for one, so a test that does
/// not look at it gets a sign-in that fails on the second frame, the same every time.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly TestInput input = new();

    public GameHarness(string? dataDir = null, string lang = "en", ServiciosElegidos? servicios = null)
    {
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("zumbido-test-").FullName;
        App = new HeadlessAppServices(DataDir, lang);
        Audio = new RecordingAudioDevice();
        Scene = new Scene(App, Audio);
        Juego = EscenaZumbido.Build(Scene, servicios ?? ServiciosElegidos.Apagados);
        Loop = new GameLoop(Scene);
        Loop.AddInputSource(input);
    }

    public string DataDir { get; }

    public HeadlessAppServices App { get; }

    public Scene Scene { get; }

    public RecordingAudioDevice Audio { get; }

    public GameLoop Loop { get; }

    /// <summary>The controller, the door to the game's state.</summary>
    public Juego Juego { get; }

    /// <summary>The player's lasting records.</summary>
    public Registros Registros => Juego.registros;

    public Estadisticas Estadisticas => Registros.estadisticas;

    public Mejoras Mejoras => Registros.mejoras;

    public Ajustes Ajustes => Registros.ajustes;

    public Aspectos Aspectos => Registros.aspectos;

    public Texto Texto => Juego.texto;

    public TablaIdioma Textos => Juego.texto.Tabla;

    public Archivo Archivo => Juego.archivo;

    public PlayJuegos PlayJuegos => Juego.playJuegos;

    /// <summary>The run being played, or the last one (a blank one before the first).</summary>
    public Partida Partida => Juego.partida;

    public Tutorial Tutorial => Fly.GetComponent<Tutorial>()!;

    public float Clock => Scene.Clock.Time;

    public GameObject Fly => Scene.Find("Jugador")!;

    /// <summary>
    /// One frame, after which the saves it handed off are on disk: a test looks at the files as the
    /// game left them, not at a write still under way.
    /// </summary>
    public void Frame()
    {
        Loop.Step(Dt);
        Scene.Writes.WaitForAll();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Steps until the condition holds (checked after each frame); fails after the limit.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 3600, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }
            Frame();
        }
        Assert.Fail($"not reached within {maxFrames} frames: {what ?? "condition"}");
    }

    /// <summary>
    /// Steps until the condition holds, giving other threads real time between frames: for answers
    /// of the embedded service, which works on a pool thread. Fails after <paramref name="seconds"/> of real time.
    /// </summary>
    public void StepUntilAnswered(Func<bool> condition, string what, double seconds = 30)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed.TotalSeconds > seconds)
            {
                Assert.Fail($"not answered within {seconds} s: {what}");
            }
            Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>True when every sign-in, unlock and score request made so far has had its answer.</summary>
    public bool ServicesAnswered => PlayJuegos.peticiones.All(p => p.Resultado is not null || p.Operacion.EndsWith(" screen", StringComparison.Ordinal));

    /// <summary>Steps until the clock reaches the given time.</summary>
    public void StepUntilClock(float seconds) => StepUntil(() => Clock >= seconds - 1e-4f, what: $"clock {seconds}");

    public void RunToMenu() => StepUntil(() => Juego.estado == Estado.menu, what: "menu");

    /// <summary>The state as the dump writes it.</summary>
    public string Dump()
    {
        using var stream = new MemoryStream();
        VolcadoEstado.Escribir(stream, Scene, Juego);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Where a world point is on screen now.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        Vector3 p = Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 FlyOnScreen => ScreenOf(Scene.Find("mosca")!.Transform.Position);

    /// <summary>Queues input for the next frame, then runs it.</summary>
    public void Frame(Action<InputState> action)
    {
        input.Queue(action);
        Step();
    }

    public void Touch(Vector2 at, TouchPhase phase, int finger = 0) =>
        Frame(i => i.AddTouch(new Engine.Input.Touch(finger, at, phase)));

    /// <summary>A finger down in one frame and lifted in the next.</summary>
    public void Tap(Vector2 at)
    {
        Touch(at, TouchPhase.Began);
        Touch(at, TouchPhase.Ended);
    }

    /// <summary>A mouse press in one frame and its release in the next.</summary>
    public void Click(Vector2 at)
    {
        Frame(i => i.PressPrimary(at));
        Frame(i => i.ReleasePrimary(at));
    }

    public void ClickWidget(string name)
    {
        RectTransform rect = Scene.FindComponent<RectTransform>(name) ?? throw new ArgumentException($"no widget {name}");
        Click(rect.ScreenRect.Center);
    }

    public void PressBack() => Frame(i => i.PressKey(Key.Escape));

    public CanvasGroup Group(string name) => Scene.FindComponent<CanvasGroup>(name)!;

    public string TextOf(string path) => Scene.FindComponent<Text>(path)!.Value;

    /// <summary>From start-up to the first frame of a run: wait for the menu, tap the fly, wait 4 s.
    /// Unless asked for the tutorial, the tutorial is taken as done so the run is a real one.</summary>
    public void StartRun(bool tutorial = false)
    {
        if (!tutorial)
        {
            Ajustes.tutorial = -1;
        }
        RunToMenu();
        Tap(FlyOnScreen);
        StepUntil(() => Juego.estado is Estado.jugando or Estado.tutorial, what: "run");
    }

    /// <summary>Takes the person out of the frame, so a test can report attacks and hits itself
    /// without the person resetting the combo while the fly is out of reach.</summary>
    public void StopThePerson() => Scene.FindComponent<Persona>("Jefe")!.Enabled = false;

    public void Dispose()
    {
        Scene.Writes.WaitForAll();
        PlayJuegos.Cerrar();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
