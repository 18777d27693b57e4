using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Modelling;
using Zumbido.Game.States;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// The person's reach shown while the fly comes near it: a faint warm pane over the two attack zones
/// of the play plane, stronger the closer the fly, gone when it is far. Drawing only: the zones stay
/// the person's rule.
/// </summary>
public sealed class ReachGlow(IEstadoDelJuego juego, Transform fly, MeshRenderer pane) : Component
{
    // The two zones together, as the person's rule has them: either side of the middle, knee to head.
    private const float HalfWidth = 0.12f;
    private const float Bottom = 0.85f;
    private const float Top = 1.7f;
    /// <summary>Just behind the play plane, so the fly on it is never cut by the pane.</summary>
    private const float Depth = 0.05f;
    /// <summary>How near the fly must come for the pane to show at all.</summary>
    private const float ShowWithin = 0.3f;
    /// <summary>Each layer's share: the middle, where all layers meet, reaches about a quarter.</summary>
    private const float MostAlpha = 0.045f;
    internal const int Layers = 6;
    /// <summary>How much smaller each layer is on every side; the zone's edge falls midway through the fade.</summary>
    private const float FadeStep = 0.012f;

    private static readonly Color Tint = new(1f, 0.35f, 0.2f, 0f);

    public static ReachGlow Build(Scene scene, IEstadoDelJuego juego, Transform fly)
    {
        GameObject root = scene.CreateRoot("AlcanceJefe");
        MeshRenderer pane = Parts.Solid(root, "AlcanceJefe", new Material("AlcanceJefe", Tint) { Emission = 1f }, mesh =>
        {
            var centre = new Vector3(0f, (Bottom + Top) / 2f, Depth);
            // Nested layers, each a little smaller, drawn one over another: the pane is strongest in the
            // middle and fades out over its border, so no hard line cuts across the person.
            for (int layer = 0; layer < Layers; layer++)
            {
                float inset = (layer - Layers / 2f) * 2f * FadeStep;
                mesh.Box(Parts.At(centre, new Vector3(HalfWidth * 2f - inset, Top - Bottom - inset, 0.001f)));
            }
        });
        pane.Visible = false;
        return root.AddComponent(new ReachGlow(juego, fly, pane));
    }

    public override void LateUpdate()
    {
        Vector3 p = fly.Position;
        float dx = MathF.Max(MathF.Abs(p.X) - HalfWidth, 0f);
        float dy = MathF.Max(MathF.Max(Bottom - p.Y, p.Y - Top), 0f);
        float near = 1f - Math.Clamp(MathF.Sqrt(dx * dx + dy * dy) / ShowWithin, 0f, 1f);
        bool inRun = juego.estado is Estado.jugando or Estado.tutorial;
        pane.Visible = inRun && near > 0f;
        pane.Materials[0].Color = Tint with { A = MostAlpha * near * near };
    }
}
