using System.Numerics;
using Zumbido.Engine.Animation;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;

using Zumbido.Game.Progression;
using Zumbido.Game.States;

namespace Zumbido.Game.Run;

/// <summary>
/// The person: each frame chooses the hand and swing from where the fly is, sets how fast the
/// swings play, and after the animation turns the head toward the fly. In the tutorial it plays
/// scripted swings instead.
/// </summary>
public sealed partial class Persona(IEstadoDelJuego juego, IPartidaEnCurso carrera, Registros registros, IPasosDelTutorial tutorial) : Component
{
    public const string rutaCabeza = "Jefe/jefe/hips/spine/spine-1/chest/chest-1/neck/head";

    /// <summary>The fly; set by the scene.</summary>
    public GameObject? jugador;
    public Transform? jug;
    public Animator? anim;
    public float tiempo;
    public bool inicializar;
    public Transform? cabeza;
    public Vector3 miraraqui;
    public Vector3 mirarahora;
    public Vector3 mirardefecto;

    public override void Start()
    {
        jug = jugador?.Transform;
        anim = GameObject.GetComponent<Animator>();
        inicializar = true;
        cabeza = Scene.Find(rutaCabeza)?.Transform;
        mirardefecto = new Vector3(0f, 1.5f, -1.8f);
        mirarahora = new Vector3(0f, 1.5f, -1.8f);
    }

    public override void Update()
    {
        if (anim is null || jug is null)
        {
            return;
        }
        if (juego.estado == Estado.tutorial)
        {
            AtaquesTutorial(anim, jug.Position);
            return;
        }
        if (juego.estado != Estado.jugando)
        {
            anim.SetInteger("ataque_derecha", 0);
            anim.SetInteger("ataque_izquierda", 0);
            return;
        }
        Mejoras mejoras = registros.mejoras;
        mejoras.velocidadataques = Mejoras.Limitar(mejoras.velocidadataques);
        anim.Speed = VelocidadAtaque(carrera.partida.ira, mejoras.velocidadataques);
        Vector3 p = jug.Position;
        anim.SetInteger("ataque_derecha", EnZonaDerecha(p) ? Banda(p.Y) : 0);
        anim.SetInteger("ataque_izquierda", EnZonaIzquierda(p) ? Banda(p.Y) : 0);
        if (anim.GetInteger("ataque_derecha") == 0 && anim.GetInteger("ataque_izquierda") == 0)
        {
            carrera.partida.resetearCombo();
        }
    }

    public override void LateUpdate()
    {
        if (jug is null || cabeza is null)
        {
            return;
        }
        if (juego.estado is not (Estado.jugando or Estado.muerto or Estado.muertoAmenu or Estado.tutorial))
        {
            return;
        }
        Vector3 p = jug.Position;
        miraraqui = new Vector3(p.X, Math.Clamp(p.Y, 1.4f, 1.55f), p.Z);
        Vector3 meta = p.X > -0.3f && p.X < 0.3f ? miraraqui : mirardefecto;
        mirarahora = Motion.EaseToward(mirarahora, meta, 5f * Scene.Clock.FrameTime);
        cabeza.LookAt(mirarahora, Vector3.UnitY);
    }

    /// <summary>How fast the swings play: faster with rage, slower with each upgrade level.</summary>
    public static float VelocidadAtaque(float ira, int nivelVelocidad) => (ira * 0.5f + 1f) + (nivelVelocidad / -20f);

    public static bool EnZonaDerecha(Vector3 p) => p.X > -0.12f && p.X <= 0f && EnAlturaYPlano(p);

    public static bool EnZonaIzquierda(Vector3 p) => p.X > 0f && p.X < 0.12f && EnAlturaYPlano(p);

    /// <summary>The swing for a height inside a zone: 1 high to 4 low; 0 outside the bands.</summary>
    public static int Banda(float y) => y switch
    {
        > 1.55f and <= 1.7f => 1,
        > 1.35f and <= 1.55f => 2,
        > 1.0f and <= 1.35f => 3,
        > 0.85f and <= 1.0f => 4,
        _ => 0,
    };

    private static bool EnAlturaYPlano(Vector3 p) => p.Y > 0.85f && p.Y <= 1.7f && p.Z == 0f;
}
