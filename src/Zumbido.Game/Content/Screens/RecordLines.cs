using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Pictures;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// The summary's starred lines (the records the run beat, and the heading counting them) drawn over
/// again in the records' gold, beating with the "RECORD" caption. The overlay keeps every line, the
/// others left empty, so its lines fall exactly on the data's; the data's own text is left as it is.
/// </summary>
public sealed class RecordLines(Text datos, Text overlay) : Component
{
    private const char Star = '*';
    private const float BeatsPerSecond = 1.6f;
    private const float Faintest = 0.7f;

    private string shown = "";

    /// <summary>The overlay in <paramref name="datos"/>'s own box <paramref name="at"/>, on the same parent, drawn after it.</summary>
    public static RecordLines Build(Text datos, Placement at)
    {
        GameObject box = Ui.Box(datos.GameObject.Parent!, "DatosRecordResumen", at);
        var overlay = box.AddComponent(new Text { FontSize = datos.FontSize, Align = datos.Align, Color = Paleta.Titulo });
        return box.AddComponent(new RecordLines(datos, overlay));
    }

    public override void LateUpdate()
    {
        if (!ReferenceEquals(shown, datos.Value))
        {
            shown = datos.Value;
            overlay.Value = StarredOnly(shown);
        }
        if (overlay.Value.Length > 0)
        {
            float beat = 0.5f + 0.5f * Trig.Sin(Scene.Clock.Time * BeatsPerSecond * MathF.Tau);
            overlay.Color = Paleta.Titulo.WithAlpha(Motion.Lerp(Faintest, 1f, beat));
        }
    }

    /// <summary>The starred lines as they are and every other line empty; empty when nothing is starred.</summary>
    public static string StarredOnly(string text)
    {
        if (!text.Contains(Star, StringComparison.Ordinal))
        {
            return "";
        }
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (!lines[i].Contains(Star, StringComparison.Ordinal))
            {
                lines[i] = "";
            }
        }
        return string.Join('\n', lines);
    }
}
