using System.Numerics;
using Zumbido.Game.Flow;
using Zumbido.Game.Run;
using Zumbido.Game.States;

namespace Zumbido.Bench;

/// <summary>
/// A run held at one spot for as long as the bench wants: the fly is parked there, and its lives
/// are topped up before the person can take the last ones (two hands can hit in one frame).
/// </summary>
internal sealed class ParkedRun
{
    private const int LowLives = 2;

    private readonly Juego juego;
    private float attacksAtStart;
    private float hitsAtStart;
    private float pointsAtStart;

    public ParkedRun(BenchGame game, Vector3 spot)
        : this(Started(game), spot)
    {
    }

    /// <summary>Parks the fly of a run already going.</summary>
    public ParkedRun(Juego juego, Vector3 spot)
    {
        this.juego = juego;
        juego.Transform.Position = spot;
        juego.posdestino = spot;
        StartCounting();
    }

    private static Juego Started(BenchGame game)
    {
        game.StepUntil(Estado.jugando);
        return game.Game;
    }

    /// <summary>In the left hand's zone, at the height of the second swing.</summary>
    public static Vector3 InAZone => new(0.06f, 1.45f, 0f);

    /// <summary>Beside the person's head, out of reach of both hands.</summary>
    public static Vector3 OutOfTheZones => new(0.4f, 1.5f, 0f);

    public float AttacksSoFar => Attacks - attacksAtStart;

    public float HitsSoFar => Hits - hitsAtStart;

    public float PointsSoFar => Run.puntuacion - pointsAtStart;

    private Partida Run => juego.partida;

    private float Attacks => Run.ataquesderecha + Run.ataquesizquierda;

    private float Hits => Run.impactosderecha + Run.impactosizquierda;

    /// <summary>Swings, hits and points count from here.</summary>
    public void StartCounting()
    {
        attacksAtStart = Attacks;
        hitsAtStart = Hits;
        pointsAtStart = Run.puntuacion;
    }

    public void BeforeFrame()
    {
        if (Run.vidas <= LowLives)
        {
            Run.vidas = juego.registros.mejoras.vida + 1;
        }
    }
}
