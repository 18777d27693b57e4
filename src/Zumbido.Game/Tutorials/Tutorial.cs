using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Game.Localisation;
using Zumbido.Game.States;
using Zumbido.Game.Run;
using Zumbido.Game.Controls;

namespace Zumbido.Game.Tutorials;

/// <summary>
/// The guided first run, on the fly: 18 panels shown one at a time, steps that advance on a touch,
/// and three steps in which the fly flies to a marked spot while the person swings at it.
/// </summary>
public sealed partial class Tutorial(IEntornoDePartida juego, IPartidaEnCurso carrera, VistaTutorial vista) : Component, IPasosDelTutorial
{
    public const int numeroPasos = TablaIdioma.PasosTutorial;

    public static readonly Vector3 metaPaso0 = new(0.1f, 1.55f, 0f);
    public static readonly Vector3 metaPaso2 = new(-0.11f, 1.3f, 0f);
    public static readonly Vector3 metaPaso9 = new(-0.3f, 1.65f, 0f);

    public Vector3 posdestino;
    public Quaternion rotacion = Quaternion.Identity;
    public bool inicializacion;

    private Acciones? acciones;

    private Acciones Acciones => acciones ??= new Acciones(Scene.Input);

    public Vector3 Meta(int paso) => paso switch
    {
        0 => metaPaso0,
        2 => metaPaso2,
        9 => metaPaso9,
        _ => throw new ArgumentOutOfRangeException(nameof(paso), paso, "Only steps 0, 2 and 9 fly to a spot."),
    };

    public override void Start()
    {
        posdestino = Transform.Position;
        inicializacion = true;
    }

    public override void Update()
    {
        if (juego.estado != Estado.tutorial)
        {
            return;
        }
        carrera.partida.ActualizarGUI();
        int paso = juego.registros.ajustes.tutorial;
        switch (paso)
        {
            case < 0 or > 17:
                return;
            case 0:
                if (inicializacion)
                {
                    writeGUI();
                    mostrarPasoActual();
                    posdestino = Transform.Position;
                    inicializacion = false;
                }
                Volar();
                break;
            case 2 or 9:
                Volar();
                break;
            case 17:
                if (Acciones.Continuar)
                {
                    finTutorial();
                }
                break;
            default:
                inicializacion = true;
                if (Acciones.Continuar)
                {
                    SiguientePaso();
                }
                break;
        }
    }

    /// <summary>Flies at one unit per second straight to the step's goal, landing exactly on it.</summary>
    private void Volar()
    {
        Vector3 p = Transform.Position;
        if (Vec3.DistanceSquared(p, posdestino) < 1e-10f)
        {
            return;
        }
        float frame = Scene.Clock.FrameTime;
        rotacion = Motion.LookRotation(posdestino - p);
        Transform.Rotation = Motion.BlendToward(Transform.Rotation, rotacion, 10f * frame);
        Transform.Position = Motion.MoveToward(p, posdestino, 1f * frame);
    }

    public void botontutorial0() => posdestino = metaPaso0;

    public void botontutorial2() => posdestino = metaPaso2;

    public void botontutorial9() => posdestino = metaPaso9;

    /// <summary>The settings switch: on makes the next run the tutorial, off skips it; saved at once, off the frame.</summary>
    public void activarDesactivar(bool valor)
    {
        juego.registros.ajustes.tutorial = valor ? 0 : -1;
        juego.archivo.GuardarFueraDelFotograma();
    }

    /// <summary>Heard in the frame the tutorial ends (the program keeps its replay then).</summary>
    public event Action? TutorialTerminado;

    /// <summary>After the last step: hide the panels, switch the tutorial off and fly back to the menu.</summary>
    public void finTutorial()
    {
        ocultarGUITutorial();
        juego.registros.ajustes.tutorial = -1;
        juego.archivo.GuardarFueraDelFotograma();
        juego.PantallaPartida.Grupo.Alpha = 0f;
        juego.CambiarEstado(Estado.muertoAmenu);
        TutorialTerminado?.Invoke();
    }
}
