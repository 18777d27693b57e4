using System.Text;
using Zumbido.Engine.Maths;
using Zumbido.Engine.UI;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// A text widget broken into lines and placed in its rectangle, in reference pixels. A text that may
/// shrink and still does not fit at half its size (or at the smallest size readable) loses the lines
/// below its rectangle and the letters past its right edge, and ends in an ellipsis. It is redone
/// only when the text, its size, its rectangle or its options change, so a steady frame costs nothing;
/// its letters and lines are kept in arrays that only grow, so a changed score costs nothing either.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Distance between baselines as a share of the letter size.</summary>
    private const float LineSpacing = 1.15f;

    /// <summary>Each shrinking step scales the letters by this much.</summary>
    private const float ShrinkStep = 0.94f;

    private const float Slack = 0.5f;

    /// <summary>Letters kept from the start: a score or a caption grown by a digit must not cost a new array.</summary>
    private const int KeptLetters = 32;

    private readonly List<TextLine> lines = [];
    private int[] codepoints = new int[KeptLetters];
    private int codepointCount;
    private Text? laidOutText;
    private int laidOutVersion;
    private float laidOutFontSize;
    private float laidOutEnlargement;
    private float laidOutWidth;
    private float laidOutHeight;
    private bool laidOutWrap;
    private bool laidOutShrink;
    private float laidOutSmallest;
    private TextAlign laidOutAlign;
    private bool brokeWord;

    /// <summary>The letters, indexed by the lines; the array may run on past the text's end.</summary>
    public int[] Codepoints => codepoints;

    /// <summary>The letter size chosen, in reference pixels (the widget's own, smaller when shrunk, larger when that is below the smallest readable).</summary>
    public float Size { get; private set; }

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>
    /// Lays the text out again if anything it depends on changed: its letters <paramref name="enlargement"/>
    /// times the size the widget asks, and none smaller than <paramref name="smallestSize"/> reference pixels.
    /// </summary>
    public void Update(Text text, Rect rect, IGlyphMetrics font, float enlargement, float smallestSize)
    {
        bool sameText = ReferenceEquals(laidOutText, text) && laidOutVersion == text.Version;
        if (sameText && laidOutFontSize == text.FontSize && laidOutEnlargement == enlargement && laidOutWidth == rect.Width && laidOutHeight == rect.Height
            && laidOutWrap == text.Wrap && laidOutShrink == text.ShrinkToFit && laidOutAlign == text.Align
            && laidOutSmallest == smallestSize)
        {
            return;
        }
        if (!sameText)
        {
            Decode(text.Chars);
        }
        laidOutText = text;
        laidOutVersion = text.Version;
        laidOutFontSize = text.FontSize;
        laidOutEnlargement = enlargement;
        laidOutWidth = rect.Width;
        laidOutHeight = rect.Height;
        laidOutWrap = text.Wrap;
        laidOutShrink = text.ShrinkToFit;
        laidOutSmallest = smallestSize;
        laidOutAlign = text.Align;
        Layout(font);
    }

    private void Layout(IGlyphMetrics font)
    {
        float size = MathF.Max(1f, MathF.Max(laidOutFontSize * laidOutEnlargement, laidOutSmallest));
        // Enlarged letters may shrink as far as the widget's own would: a larger text size never cuts more.
        float smallest = MathF.Min(size, MathF.Max(MathF.Max(1f, laidOutFontSize) / 2f, laidOutSmallest));
        BreakLines(font, size);
        while (laidOutShrink && size > smallest && !Fits(font, size))
        {
            size = MathF.Max(smallest, size * ShrinkStep);
            BreakLines(font, size);
        }
        // A text that may not shrink is drawn at its size on purpose (a pulse, a badge), past its box if need be.
        if (laidOutShrink)
        {
            Shorten(font, size);
        }
        Size = size;
        Place(font, size);
    }

    private bool Fits(IGlyphMetrics font, float size)
    {
        if (brokeWord || BlockHeight(size) > laidOutHeight + Slack)
        {
            return false;
        }
        foreach (TextLine line in lines)
        {
            if (Width(font, line, size) > laidOutWidth + Slack)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Keeps the lines that fit the rectangle's height and, of each, the letters that fit its width
    /// with room for the ellipsis, which then ends the last line kept and every line cut short.
    /// </summary>
    private void Shorten(IGlyphMetrics font, float size)
    {
        int fitting = laidOutHeight <= 0f ? lines.Count : Math.Max(1, (int)((laidOutHeight + Slack - size) / (size * LineSpacing)) + 1);
        // Empty lines past the bottom (a text ending in a line break) hide nothing.
        bool hidden = false;
        for (int i = fitting; i < lines.Count; i++)
        {
            hidden |= lines[i].Count > 0;
        }
        if (fitting < lines.Count)
        {
            lines.RemoveRange(fitting, lines.Count - fitting);
        }
        float room = laidOutWidth + Slack;
        for (int i = 0; i < lines.Count; i++)
        {
            TextLine line = lines[i];
            bool last = hidden && i == lines.Count - 1;
            if (!last && (laidOutWidth <= 0f || Width(font, line, size) <= room))
            {
                continue;
            }
            float ellipsis = font.Measure(font.Ellipsis, size);
            int count = line.Count;
            while (count > 0 && (codepoints[line.Start + count - 1] == ' '
                || (laidOutWidth > 0f && font.Measure(codepoints.AsSpan(line.Start, count), size) + ellipsis > room)))
            {
                count--;
            }
            lines[i] = line with { Count = count, Ellipsis = true };
        }
    }

    /// <summary>Splits at "\n" and, when wrapping, before the word that would cross the right edge.</summary>
    private void BreakLines(IGlyphMetrics font, float size)
    {
        lines.Clear();
        brokeWord = false;
        ReadOnlySpan<int> text = Letters;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                if (laidOutWrap && laidOutWidth > 0f)
                {
                    WrapParagraph(font, size, start, i);
                }
                else
                {
                    AddLine(start, i);
                }
                start = i + 1;
            }
        }
    }

    private void WrapParagraph(IGlyphMetrics font, float size, int start, int end)
    {
        ReadOnlySpan<int> text = Letters;
        int lineStart = start;
        do
        {
            int lastSpace = -1;
            float width = 0f;
            int i = lineStart;
            for (; i < end; i++)
            {
                float advance = font.Advance(text[i], size);
                if (width + advance > laidOutWidth + Slack && i > lineStart && text[i] != ' ')
                {
                    break;
                }
                if (text[i] == ' ')
                {
                    lastSpace = i;
                }
                width += advance;
            }
            if (i >= end)
            {
                AddLine(lineStart, end);
                return;
            }
            if (lastSpace > lineStart)
            {
                AddLine(lineStart, lastSpace);
                lineStart = lastSpace + 1;
            }
            else
            {
                // A single word wider than the rectangle: cut it where it overflows.
                brokeWord = true;
                AddLine(lineStart, i);
                lineStart = i;
            }
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
        while (lineStart < end);
    }

    private void AddLine(int start, int end)
    {
        while (end > start && codepoints[end - 1] == ' ')
        {
            end--;
        }
        lines.Add(new TextLine(start, end - start, 0f, 0f));
    }

    private void Place(IGlyphMetrics font, float size)
    {
        float top = laidOutAlign is TextAlign.TopLeft or TextAlign.TopCenter
            ? 0f
            : (laidOutHeight - BlockHeight(size)) / 2f;
        for (int i = 0; i < lines.Count; i++)
        {
            TextLine line = lines[i];
            float spare = laidOutWidth - Width(font, line, size) - (line.Ellipsis ? font.Measure(font.Ellipsis, size) : 0f);
            float x = laidOutAlign switch
            {
                TextAlign.TopCenter or TextAlign.MiddleCenter => spare / 2f,
                TextAlign.MiddleRight => spare,
                _ => 0f,
            };
            lines[i] = line with { X = x, Y = top + i * size * LineSpacing };
        }
    }

    private float BlockHeight(float size) => lines.Count == 0 ? 0f : size + (lines.Count - 1) * size * LineSpacing;

    private float Width(IGlyphMetrics font, TextLine line, float size) =>
        font.Measure(codepoints.AsSpan(line.Start, line.Count), size);

    private ReadOnlySpan<int> Letters => codepoints.AsSpan(0, codepointCount);

    /// <summary>The text's code points, carriage returns left out, into the kept array (a text has no more code points than chars).</summary>
    private void Decode(ReadOnlySpan<char> value)
    {
        if (codepoints.Length < value.Length)
        {
            codepoints = new int[Math.Max(value.Length, 2 * codepoints.Length)];
        }
        int count = 0;
        foreach (Rune r in value.EnumerateRunes())
        {
            if (r.Value != '\r')
            {
                codepoints[count++] = r.Value;
            }
        }
        codepointCount = count;
    }
}
