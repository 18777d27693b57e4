using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Modelling;
using Zumbido.Game.States;

namespace Zumbido.Game.Content.Fly;

/// <summary>
/// Keeps the fly readable in a run: a soft pale glow just behind it, turned to face the camera, and
/// its drawn body a little larger. Only what is drawn changes: the fly's object, its collider and the
/// camera stay where the rules put them. In the menu the fly sits on its perch as it is.
/// </summary>
public sealed class FlyHalo(IEstadoDelJuego juego, Transform body, MeshRenderer glow) : Component
{
    /// <summary>How much larger the body is drawn while a run is on.</summary>
    private const float RunScale = 1.6f;
    private const float GlowAlpha = 0.11f;
    /// <summary>Behind the fly along the view, far enough that the enlarged body never cuts into it.</summary>
    private const float GlowDepth = 0.07f;
    private const float FadePerSecond = 6f;

    private static readonly Color GlowColor = new(1f, 0.96f, 0.82f, 0f);

    // 0 out of a run, 1 in one; eased so the glow and the size come and go over a few frames.
    private float presence;

    /// <summary>Builds the glow under <paramref name="jugador"/> and the component that shows it.</summary>
    public static FlyHalo Build(GameObject jugador, MeshRenderer body, IEstadoDelJuego juego)
    {
        var material = new Material("HaloMosca", GlowColor) { Emission = 1f };
        MeshRenderer glow = Parts.Solid(jugador, "HaloMosca", material, mesh =>
        {
            // Flat discs stacked: densest at the middle, fading out toward the rim.
            foreach (float diameter in (ReadOnlySpan<float>)[0.07f, 0.09f, 0.11f, 0.13f, 0.155f])
            {
                mesh.Sphere(Parts.At(Vector3.Zero, new Vector3(diameter, diameter, 0.001f)), 24, 6);
            }
        });
        glow.Visible = false;
        return jugador.AddComponent(new FlyHalo(juego, body.Transform, glow));
    }

    public override void LateUpdate()
    {
        bool inRun = juego.estado is Estado.jugando or Estado.tutorial;
        presence = Motion.EaseToward(presence, inRun ? 1f : 0f, FadePerSecond * Scene.Clock.FrameTime);
        if (presence < 0.001f)
        {
            presence = 0f;
        }
        body.LocalScale = new Vector3(Motion.Lerp(1f, RunScale, presence));
        glow.Visible = presence > 0f && Scene.MainCamera is not null;
        if (!glow.Visible)
        {
            return;
        }
        Transform view = Scene.MainCamera!.Transform;
        Transform halo = glow.Transform;
        halo.Position = body.Position + view.Forward * GlowDepth;
        halo.Rotation = view.Rotation;
        glow.Materials[0].Color = GlowColor with { A = GlowAlpha * presence };
    }
}
