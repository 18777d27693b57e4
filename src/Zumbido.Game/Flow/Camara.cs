using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.States;

namespace Zumbido.Game.Flow;

/// <summary>
/// The camera rig: tilts for the take-off, zooms in on the fly near the middle of the play area,
/// turns back to the menu view after a run, and swings aside to the option screens and back.
/// </summary>
public sealed class Camara(IEstadoDelJuego juego) : Component
{
    /// <summary>Rate of every camera movement: blend factor per second, and units per second for moves.</summary>
    public float velocidad = 3f;
    public Vector3 posicionCamaraDefecto;
    public Vector3 posicionCamaraOpciones;

    /// <summary>Normal field of view, degrees.</summary>
    public float zoom = 60f;

    /// <summary>Field of view behind the option screens, degrees.</summary>
    public float zoomOpciones = 102f;
    public Quaternion rotacionCamaraDefecto;
    public Quaternion rotacionCamaraMenu;
    public Quaternion rotacionCamaraDespegue;
    public Quaternion rotacionCamaraOpciones;
    public Camera? cam;
    public Vector3 jugador;
    public Quaternion rotacionCamara;

    private GameObject? moscaJugador;

    public override void Start()
    {
        cam = Scene.MainCamera;
        posicionCamaraDefecto = new Vector3(0f, 1.5f, -1.8f);
        posicionCamaraOpciones = new Vector3(0f, 1.66f, -1.88f);
        rotacionCamaraDefecto = Motion.Euler(15f, 0f, 0f);
        rotacionCamaraMenu = Motion.Euler(52f, 24f, 332f);
        rotacionCamaraDespegue = Motion.Euler(38f, 24f, 343f);
        rotacionCamaraOpciones = Motion.Euler(15f, 90f, 0f);
        moscaJugador = Scene.Find("Jugador");
    }

    public override void Update()
    {
        float e = juego.TiempoEnEstado;
        float k = velocidad * Scene.Clock.FrameTime;
        switch (juego.estado)
        {
            case Estado.transicionAPartida:
                if (e > 0.4f && e < 1.8f)
                {
                    Transform.Rotation = Motion.SwingToward(Transform.Rotation, rotacionCamaraDespegue, k);
                }
                else if (e > 1.8f)
                {
                    Transform.Rotation = Motion.SwingToward(Transform.Rotation, rotacionCamaraDefecto, k);
                }
                break;
            case Estado.jugando:
            case Estado.tutorial:
                SeguirMosca(k);
                break;
            case Estado.muertoAmenu:
                Acercarse(zoom, rotacionCamaraMenu, k);
                break;
            case Estado.menuAopciones:
                Acercarse(zoomOpciones, rotacionCamaraOpciones, k);
                Transform.Position = Motion.MoveToward(Transform.Position, posicionCamaraOpciones, k);
                break;
            case Estado.opcionesAmenu:
                Acercarse(zoom, rotacionCamaraMenu, k);
                Transform.Position = Motion.MoveToward(Transform.Position, posicionCamaraDefecto, k);
                break;
        }
    }

    /// <summary>The field of view the fly's zone asks for; null outside the wide zone.</summary>
    public static float? ZoomDeZona(Vector3 mosca, float zoom)
    {
        float x = mosca.X;
        float y = mosca.Y;
        if (y <= 0.4f || y >= 1.8f || x >= 0.3f || x <= -0.3f)
        {
            return null;
        }
        if (y <= 0.5f || y >= 1.7f || x >= 0.2f || x <= -0.2f)
        {
            return zoom / 1.5f;
        }
        if (y <= 0.8f || y >= 1.5f || x >= 0.1f || x <= -0.1f)
        {
            return zoom * 0.5f;
        }
        return zoom / 2.5f;
    }

    private void SeguirMosca(float k)
    {
        jugador = moscaJugador?.Transform.Position ?? Vector3.Zero;
        if (ZoomDeZona(jugador, zoom) is not float objetivo)
        {
            Acercarse(zoom, rotacionCamaraDefecto, k);
            return;
        }
        if (cam is not null)
        {
            cam.FieldOfView = Motion.EaseToward(cam.FieldOfView, objetivo, k);
        }
        rotacionCamara = Motion.LookRotation(jugador - Transform.Position);
        Transform.Rotation = Motion.BlendToward(Transform.Rotation, rotacionCamara, k);
    }

    private void Acercarse(float campo, Quaternion orientacion, float k)
    {
        if (cam is not null)
        {
            cam.FieldOfView = Motion.EaseToward(cam.FieldOfView, campo, k);
        }
        Transform.Rotation = Motion.BlendToward(Transform.Rotation, orientacion, k);
    }
}
