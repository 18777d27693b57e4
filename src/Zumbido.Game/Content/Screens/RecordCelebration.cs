using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Run;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// A new best score is celebrated on the summary: the "RECORD" caption beats and glows while it is
/// shown. Whether it is shown stays the summary's rule; this only moves its letters.
/// </summary>
public sealed class RecordCelebration(VistaResumen vista) : Component
{
    private const float BeatsPerSecond = 1.6f;
    private const float Growth = 0.18f;

    private static readonly Color Glow = Color.FromBytes(255, 240, 170);

    private readonly float size = vista.Record.FontSize;
    private readonly Color colour = vista.Record.Color;

    // The beat swells the letters past the caption's box; they are not to shrink back into it.
    public override void Start() => vista.Record.ShrinkToFit = false;

    public override void LateUpdate()
    {
        Text record = vista.Record;
        if (vista.RecordGrupo.Alpha <= 0f)
        {
            record.FontSize = size;
            record.Color = colour;
            return;
        }
        float beat = 0.5f + 0.5f * Trig.Sin(Scene.Clock.Time * BeatsPerSecond * MathF.Tau);
        record.FontSize = size * (1f + Growth * beat);
        record.Color = new Color(
            Motion.Lerp(colour.R, Glow.R, beat), Motion.Lerp(colour.G, Glow.G, beat), Motion.Lerp(colour.B, Glow.B, beat), colour.A);
    }
}
