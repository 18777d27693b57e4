using Zumbido.Engine.Maths;
using Zumbido.Engine.UI;

namespace Zumbido.Game.Content.Screens;

/// <summary>A number that swells for a moment from the time it was last told to, then settles at its own size.</summary>
internal sealed class SwellingCount(Text text)
{
    private readonly float size = text.FontSize;

    public Text Text { get; } = text;

    public float At { get; set; } = float.NegativeInfinity;

    /// <summary>Sizes the letters for <paramref name="now"/>: up by <paramref name="growth"/> at the middle of <paramref name="seconds"/>.</summary>
    public void Show(float now, float seconds, float growth)
    {
        float t = (now - At) / seconds;
        Text.FontSize = t is >= 0f and < 1f ? size * (1f + growth * Trig.Sin(t * MathF.PI)) : size;
    }
}
