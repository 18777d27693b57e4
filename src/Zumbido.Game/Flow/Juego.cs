using System.Numerics;
using Zumbido.Engine.Animation;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Physics;
using Zumbido.Engine.Scene;
using Zumbido.Game.Controls;
using Zumbido.Game.Localisation;
using Zumbido.Game.Persistence;
using Zumbido.Game.Progression;
using Zumbido.Game.Run;
using Zumbido.Game.Services;
using Zumbido.Game.States;
using Zumbido.Engine.Time;

namespace Zumbido.Game.Flow;

/// <summary>
/// The game controller, on the fly: start-up, the state machine, the scripted flights between the
/// perch and the play area, the screens' fades, and the handlers of the menu and option screens.
/// Other components read its state and ask it for changes; only it writes them.
/// </summary>
public sealed partial class Juego : Component, IEntornoDePartida, IPartidaEnCurso
{
    /// <summary>Where the fly rests while the menu is shown.</summary>
    public static readonly Vector3 puntoPercha = new(0.008f, 1.49f, -1.781f);

    /// <summary>Where every run begins, on the play plane.</summary>
    public static readonly Vector3 puntoInicio = new(0.4f, 1.75f, 0f);

    /// <summary>Where the fly is flying to.</summary>
    public Vector3 posdestino;

    // The controller's own working state, which no other component reads.
    /// <summary>Flight speed, scene units per second.</summary>
    private readonly float velocidad = 1f;

    /// <summary>Turning rate: blend factor per second.</summary>
    private readonly float velocidadrotacion = 10f;

    private Animator? anim;
    private Quaternion rotacion = Quaternion.Identity;
    private Ray ray;
    private Plane3 xy;
    private float distance;
    private RaycastHit hit;

    /// <summary>The option screen being opened, shown or closed; before any is opened, the upgrades, as the dump has always said.</summary>
    public Opcion opcion = Opcion.mejoras;

    /// <summary>
    /// The clock reading at which the last flight or fade began, as the state dump has always
    /// written it; the steps read their own state's time instead.
    /// </summary>
    public float tiempo;

    private readonly MaquinaDeEstados<Estado> estados;
    private Acciones? acciones;
    private Pantallas? vistas;

    public Juego(Registros registros, Texto texto, Archivo archivo, PlayJuegos playJuegos)
    {
        this.registros = registros;
        this.texto = texto;
        this.archivo = archivo;
        this.playJuegos = playJuegos;
        estados = new MaquinaDeEstados<Estado>(() => Reloj);
        partida = new Partida(this);
        RegistrarEstados();
    }

    /// <summary>The player's lasting records.</summary>
    public Registros registros { get; }

    public Texto texto { get; }

    public Archivo archivo { get; }

    public PlayJuegos playJuegos { get; }

    /// <summary>The screens the controller shows and hides; the scene's root hands them over once built.</summary>
    public Pantallas pantallas
    {
        get => vistas ?? throw new InvalidOperationException("The screens are not built yet.");
        set => vistas = vistas is null ? value : throw new InvalidOperationException("The screens are handed over once.");
    }

    /// <summary>The run being played, or the last one played; a blank run before the first.</summary>
    public Partida partida { get; private set; }

    /// <summary>The game's sounds, as the fly's own player plays them.</summary>
    public Audio? audio { get; set; }

    public Clock RelojDeEscena => Scene.Clock;

    public Animator? Jefe => Scene.FindComponent<Animator>("Jefe");

    public PantallaPartida PantallaPartida => pantallas.Partida;

    public PantallaResumen PantallaResumen => pantallas.Resumen;

    public ISonidosDePartida? Sonidos => audio;

    public Estado estado => estados.Actual;

    /// <summary>The player's actions this frame.</summary>
    public Acciones Acciones => acciones ??= new Acciones(Scene.Input);

    private float Reloj => Scene.Clock.Time;

    private float Frame => Scene.Clock.FrameTime;

    /// <summary>Seconds since the current state was entered.</summary>
    public float TiempoEnEstado => estados.TiempoEnEstado;

    private float Transcurrido => estados.TiempoEnEstado;

    public override void Start()
    {
        anim = GameObject.GetComponentInChildren<Animator>();
        CambiarEstado(Estado.intro);
        archivo.Cargar();
        registros.aspectos.Cargar(registros.ajustes);
        texto.detectarIdioma(Scene.App.SystemLanguage);
        writeGUIMenu();
        xy = Plane3.Through(new Vector3(0f, 0f, 1f), Vector3.Zero);
    }

    public override void Update() => estados.Actualizar();

    /// <summary>Moves the game to <paramref name="nuevo"/>, whose time starts from 0.</summary>
    public void CambiarEstado(Estado nuevo)
    {
        // The display stays awake exactly while a run or the tutorial is played.
        Scene.App.KeepScreenOn(nuevo is Estado.jugando or Estado.tutorial);
        estados.Cambiar(nuevo);
    }

    private void EmpezarCuenta() => tiempo = Reloj;

    /// <summary>The frame in which the last take-off began: a replay is watched from there.</summary>
    public long FrameDespegue { get; private set; }

    private void Despegar()
    {
        FrameDespegue = Scene.Clock.FrameCount;
        EmpezarCuenta();
        // The menu takes no input from the take-off's start while it fades.
        MenuGrupo.Interactable = false;
        MenuGrupo.BlocksRaycasts = false;
        SetVolando(true);
    }

    // Back closes a service screen open over the option screen before the option screen itself.
    private void Opciones()
    {
        if (Acciones.Atras && !pantallas.CerrarSuperpuesta())
        {
            opcionesAMenu();
        }
    }

    private void SetVolando(bool volando) => anim?.SetBool("volando", volando);
}
