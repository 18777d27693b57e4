using System.Numerics;
using Zumbido.Engine.Animation;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Physics;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;

namespace Zumbido.Game;

/// <summary>
/// The game controller, on the fly: start-up, the state machine, the scripted flights between the
/// perch and the play area, the screens' fades, and the handlers of the menu and option screens.
/// </summary>
public sealed partial class Juego : Component
{
    /// <summary>Where the fly rests while the menu is shown.</summary>
    public static readonly Vector3 puntoPercha = new(0.008f, 1.49f, -1.781f);

    /// <summary>Where every run begins, on the play plane.</summary>
    public static readonly Vector3 puntoInicio = new(0.4f, 1.75f, 0f);

    /// <summary>Flight speed, scene units per second.</summary>
    public float velocidad = 1f;

    /// <summary>Turning rate: blend factor per second.</summary>
    public float velocidadrotacion = 10f;

    public Vector3 posdestino;
    public Animator? anim;
    public Quaternion rotacion = Quaternion.Identity;
    public Ray ray;
    public Plane3 xy;
    public float distance;
    public RaycastHit hit;
    public GameObject? GUIMenu;
    public GameObject? GUIPartida;
    public GameObject? GUIResumen;
    public GameObject? GUIMejoras;
    public GameObject? GUIEstadisticas;
    public GameObject? GUIAjustes;

    private float Reloj => Scene.Clock.Time;

    private float Frame => Scene.Clock.FrameTime;

    /// <summary>Elapsed time of the current timed state.</summary>
    private float Transcurrido => Reloj - tiempo;

    public override void Start()
    {
        anim = GameObject.GetComponentInChildren<Animator>();
        estado = Estado.intro;
        tiempo = Reloj;
        Archivo.Cargar();
        Aspectos.Cargar();
        Texto.detectarIdioma();
        writeGUIMenu();
        GUIMenu = Scene.Find("GUIMenu");
        GUIPartida = Scene.Find("GUIPartida");
        GUIResumen = Scene.Find("GUIResumen");
        GUIMejoras = Scene.Find("GUIMejoras");
        GUIEstadisticas = Scene.Find("GUIEstadisticas");
        GUIAjustes = Scene.Find("GUIAjustes");
        xy = Plane3.Through(new Vector3(0f, 0f, 1f), Vector3.Zero);
    }

    public override void Update()
    {
        Scene.App.KeepScreenOn(estado is Estado.jugando or Estado.tutorial);
        switch (estado)
        {
            case Estado.intro:
                Intro();
                break;
            case Estado.menu:
                Menu();
                break;
            case Estado.transicionAPartida:
                TransicionAPartida();
                break;
            case Estado.jugando:
                Jugando();
                break;
            case Estado.muertoAmenu:
                MuertoAmenu();
                break;
            case Estado.menuAopciones:
                MenuAopciones();
                break;
            case Estado.opciones:
                if (Scene.Input.BackPressed)
                {
                    opcionesAMenu();
                }
                break;
            case Estado.opcionesAmenu:
                OpcionesAmenu();
                break;
            case Estado.muerto:
            case Estado.tutorial:
                break;
        }
    }

    private void SetVolando(bool volando) => anim?.SetBool("volando", volando);

    private static CanvasGroup? Grupo(GameObject? pantalla) => pantalla?.GetComponent<CanvasGroup>();
}
