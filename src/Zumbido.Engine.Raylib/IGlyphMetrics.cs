namespace Zumbido.Engine.Raylib;

/// <summary>What laying text out needs to know of a font: how wide its letters are, and how it writes an ellipsis.</summary>
internal interface IGlyphMetrics
{
    /// <summary>How far the pen moves after a letter drawn at <paramref name="size"/> pixels.</summary>
    float Advance(int codepoint, float size);

    /// <summary>The letters that end a text too long for its box: "…" where the font has it, else three dots.</summary>
    ReadOnlySpan<int> Ellipsis { get; }

    float Measure(ReadOnlySpan<int> codepoints, float size)
    {
        float width = 0f;
        foreach (int c in codepoints)
        {
            width += Advance(c, size);
        }
        return width;
    }
}
