using System.Numerics;
using Zumbido.Engine.Input;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;

namespace Zumbido.Game;

/// <summary>
/// The guided first run, on the fly: 18 panels shown one at a time, steps that advance on a touch,
/// and three steps in which the fly flies to a marked spot while the person swings at it.
/// </summary>
public sealed partial class Tutorial : Component
{
    public const int numeroPasos = 18;

    /// <summary>The step panels' canvas groups, by step.</summary>
    public static readonly CanvasGroup?[] GUITutorialN = new CanvasGroup?[numeroPasos];

    public static readonly Vector3 metaPaso0 = new(0.1f, 1.55f, 0f);
    public static readonly Vector3 metaPaso2 = new(-0.11f, 1.3f, 0f);
    public static readonly Vector3 metaPaso9 = new(-0.3f, 1.65f, 0f);

    public Vector3 posdestino;
    public Quaternion rotacion = Quaternion.Identity;
    public bool inicializacion;

    public override void Start()
    {
        for (int i = 0; i < numeroPasos; i++)
        {
            GUITutorialN[i] = Scene.FindComponent<CanvasGroup>(Nombre("GUITutorial", i));
        }
        posdestino = Transform.Position;
        inicializacion = true;
    }

    public override void Update()
    {
        if (Juego.estado != Juego.Estado.tutorial)
        {
            return;
        }
        Partida.ActualizarGUI();
        int paso = Ajustes.tutorial;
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
                if (Toque())
                {
                    finTutorial();
                }
                break;
            default:
                inicializacion = true;
                if (Toque())
                {
                    SiguientePaso();
                }
                break;
        }
    }

    /// <summary>A touch: the first finger lifted this frame; with no finger down, a mouse press.</summary>
    private bool Toque()
    {
        InputState input = Scene.Input;
        return input.TouchCount > 0 ? input.Touches[0].Phase == TouchPhase.Ended : input.PrimaryPressed;
    }

    /// <summary>Flies at one unit per second straight to the step's goal, landing exactly on it.</summary>
    private void Volar()
    {
        Vector3 p = Transform.Position;
        if (Vector3.DistanceSquared(p, posdestino) < 1e-10f)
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

    /// <summary>The settings switch: on makes the next run the tutorial, off skips it; saved at once.</summary>
    public void activarDesactivar(bool valor)
    {
        Ajustes.tutorial = valor ? 0 : -1;
        Archivo.Guardar();
    }

    /// <summary>After the last step: hide the panels, switch the tutorial off and fly back to the menu.</summary>
    public void finTutorial()
    {
        ocultarGUITutorial();
        Ajustes.tutorial = -1;
        Archivo.Guardar();
        if (Scene.FindComponent<CanvasGroup>("GUIPartida") is { } partida)
        {
            partida.Alpha = 0f;
        }
        Juego.tiempo = Scene.Clock.Time;
        Juego.estado = Juego.Estado.muertoAmenu;
    }
}
