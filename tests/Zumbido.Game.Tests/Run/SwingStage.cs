using System.Numerics;
using Zumbido.Engine.Animation;
using Zumbido.Engine.Physics;
using Zumbido.Game.Flow;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Run;

/// <summary>
/// A real run with the person swinging at a fly the test places: parking, waiting for swings, holding
/// the rage, and where the palms are.
/// </summary>
internal sealed class SwingStage : IDisposable
{
    /// <summary>Out of both zones and well away from every swing.</summary>
    public static readonly Vector3 OutOfReach = new(0.5f, 1.2f, 0f);

    public static readonly float[] BandTop = [1.7f, 1.55f, 1.35f, 1.0f];
    public static readonly float[] BandBottom = [1.55f, 1.35f, 1.0f, 0.85f];

    public SwingStage(int lifeLevel = 0)
    {
        Game = new GameHarness();
        Game.Mejoras.vida = lifeLevel;
        Game.StartRun();
        Person = Game.Scene.FindComponent<Animator>("Jefe")!;
    }

    public GameHarness Game { get; }

    public Animator Person { get; }

    public string State => Person.CurrentStateInfo.Name;

    public static string SwingName(bool right, int band) => (right ? "SwingR" : "SwingL") + band;

    /// <summary>The middle of a zone's band: x -0.06 (right) or 0.06 (left).</summary>
    public static Vector3 Middle(bool right, int band) =>
        new(right ? -0.06f : 0.06f, (BandTop[band - 1] + BandBottom[band - 1]) / 2f, 0f);

    /// <summary>Puts the fly there and keeps it there: the steering flies to its goal.</summary>
    public void Park(Vector3 p)
    {
        Game.Fly.Transform.Position = p;
        Steer(p);
    }

    /// <summary>Sends the fly flying toward a point, as a tap there would.</summary>
    public void Steer(Vector3 p) => Game.Fly.GetComponent<Juego>()!.posdestino = p;

    /// <summary>Rage, and so swing speed 1 + rage / 2, held there until the next hit calms him.</summary>
    public void HoldRage(float rage)
    {
        Game.Partida.ira = rage;
        Game.Partida.tiempoira = Game.Clock;
    }

    /// <summary>The fly out of reach and the person back at rest, his posture settled on the rage.</summary>
    public void Rest(float rage)
    {
        HoldRage(rage);
        Park(OutOfReach);
        Game.StepUntil(() => State == "Idle", 120, "back to idle");
        Game.Step(40);
        HoldRage(rage);
    }

    /// <summary>Steps until the playing swing has run <paramref name="clipSeconds"/> of its clip.</summary>
    public void StepIntoSwing(float clipSeconds) =>
        Game.StepUntil(() => Person.CurrentStateInfo.NormalizedTime * Person.CurrentStateInfo.Length >= clipSeconds - 1e-4f,
            120, $"{clipSeconds} s into {State}");

    public Vector3 Palm(bool right)
    {
        SphereCollider hand = Game.Scene.FindComponent<SphereCollider>(right ? "hand.R" : "hand.L")!;
        return Vector3.Transform(hand.Center, hand.Transform.LocalToWorld);
    }

    public void Dispose() => Game.Dispose();
}
