using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.States;

namespace Zumbido.Game.Content.Room;

/// <summary>
/// The perch's leaf fades out while a run is on: in the menu view it carries the fly, but in the run
/// view its end cuts across the bottom of the picture and hides the person's hands on low swings.
/// It has a material of its own, so the plant's other leaves stay as they are.
/// </summary>
public sealed class PerchLeafFade(IEstadoDelJuego juego, MeshRenderer leaf) : Component
{
    private const float FadePerSecond = 4f;

    private readonly Material own = OwnMaterial(leaf);
    private readonly float opaque = leaf.Materials[0].Color.A;

    public override void LateUpdate()
    {
        bool inRun = juego.estado is Estado.jugando or Estado.tutorial;
        float alpha = Motion.EaseToward(own.Color.A, inRun ? 0f : opaque, FadePerSecond * Scene.Clock.FrameTime);
        // Settles exactly, so a leaf at rest is either opaque (drawn with the solids) or not drawn at all.
        own.Color = own.Color with { A = MathF.Abs(alpha - opaque) < 0.01f ? opaque : alpha < 0.01f ? 0f : alpha };
    }

    private static Material OwnMaterial(MeshRenderer leaf)
    {
        Material shared = leaf.Materials[0];
        var own = new Material(shared.Name, shared.Color) { Emission = shared.Emission };
        leaf.Materials = [own];
        return own;
    }
}
