using Zumbido.Engine.Maths;
using Zumbido.Engine.Raylib;
using Zumbido.Engine.UI;

namespace Zumbido.Engine.Tests.Widgets;

public class TextLayoutTests
{
    /// <summary>Every letter half as wide as it is tall, the ellipsis too; or, for a font without the glyph, three dots.</summary>
    private sealed class EvenLetters(bool hasEllipsis = true) : IGlyphMetrics
    {
        private static readonly int[] Glyph = ['…'];
        private static readonly int[] Dots = ['.', '.', '.'];

        public float Advance(int codepoint, float size) => size / 2f;

        public ReadOnlySpan<int> Ellipsis => hasEllipsis ? Glyph : Dots;
    }

    /// <summary>What the layout shows: its lines' letters, each cut one followed by "…", joined by "|".</summary>
    private static string Shown(TextLayout layout) =>
        string.Join("|", layout.Lines.Select(l =>
            string.Concat(layout.Codepoints.Skip(l.Start).Take(l.Count).Select(c => char.ConvertFromUtf32(c))) + (l.Ellipsis ? "…" : "")));

    private static TextLayout Lay(string value, float fontSize, float width, float height, bool wrap = true, bool shrink = true,
        float smallest = 0f, IGlyphMetrics? font = null)
    {
        var layout = new TextLayout();
        var text = new Text { Value = value, FontSize = fontSize, Wrap = wrap, ShrinkToFit = shrink, Align = TextAlign.TopLeft };
        layout.Update(text, new Rect(0f, 0f, width, height), font ?? new EvenLetters(), 1f, smallest);
        return layout;
    }

    public static TheoryData<string, float, float, float, bool, float, string, float> Cases => new()
    {
        // text, size, width, height, wrap, smallest size | shown, size chosen
        { "Hola", 20f, 100f, 30f, false, 0f, "Hola", 20f },
        // Too wide even at half size: as many letters as leave room for the ellipsis (19 × 5 + 5 ≤ 100).
        { "Abcdefghijklmnopqrstuvwxyz0123", 20f, 100f, 30f, false, 0f, "Abcdefghijklmnopqrs…", 10f },
        // Wrapped lines below the rectangle are left out, and the last one kept says so.
        { "uno dos tres cuatro cinco seis", 20f, 40f, 22f, true, 0f, "uno dos|tres…", 10f },
        // Blank lines past the bottom hide nothing worth an ellipsis.
        { "Hola\n\n", 20f, 100f, 12f, true, 0f, "Hola", 10f },
        // The space before a cut is not left in front of the ellipsis.
        { "abcdefghi jklmnopq", 20f, 55f, 30f, false, 0f, "abcdefghi…", 10f },
        // The smallest readable size raises a small text and stops the shrinking early.
        { "Hola", 10f, 100f, 30f, false, 14f, "Hola", 14f },
        { "Abcdefghijklmnopqrstuvwxyz0123", 20f, 100f, 30f, false, 14f, "Abcdefghijklm…", 14f },
        // A word longer than the rectangle wraps through as long as there are lines to hold it.
        { "Abcdefghijklmnopqrstuvwxyz0123", 20f, 100f, 40f, true, 0f, "Abcdefghijklmnopqrst|uvwxyz0123", 10f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ATextThatDoesNotFitEndsInAnEllipsisWithinItsBox(
        string value, float fontSize, float width, float height, bool wrap, float smallest, string shown, float size)
    {
        IGlyphMetrics font = new EvenLetters();
        TextLayout layout = Lay(value, fontSize, width, height, wrap, smallest: smallest, font: font);

        Assert.Equal(shown, Shown(layout));
        Assert.Equal(size, layout.Size);
        foreach (TextLine line in layout.Lines)
        {
            float drawn = font.Measure(layout.Codepoints.AsSpan(line.Start, line.Count), size)
                + (line.Ellipsis ? font.Measure(font.Ellipsis, size) : 0f);
            Assert.True(drawn <= width + 0.5f, $"line {drawn} wide in {width}");
        }
    }

    [Fact]
    public void AFontWithoutTheEllipsisLeavesRoomForThreeDots()
    {
        var font = new EvenLetters(hasEllipsis: false);
        TextLayout layout = Lay("Abcdefghijklmnopqrstuvwxyz0123", 20f, 100f, 30f, wrap: false, font: font);

        TextLine line = Assert.Single(layout.Lines);
        Assert.True(line.Ellipsis);
        Assert.Equal(17, line.Count);
    }

    [Theory]
    [InlineData("Hola", 1.5f, 30f, "Hola")]
    // Twice as large it would not fit: it shrinks, in the usual steps, before anything is cut,
    [InlineData("Abcdefghij", 2f, 19.04f, "Abcdefghij")]
    // and as far as the widget's own letters would, so it is cut no more than at its own size.
    [InlineData("Abcdefghijklmnopqrstuvwxyz0123", 2f, 10f, "Abcdefghijklmnopqrs…")]
    public void LettersEnlargedByThePlayerShrinkBackToFitBeforeTheyAreCut(string value, float enlargement, float size, string shown)
    {
        var layout = new TextLayout();
        var text = new Text { Value = value, FontSize = 20f, Wrap = false, Align = TextAlign.TopLeft };
        layout.Update(text, new Rect(0f, 0f, 100f, 40f), new EvenLetters(), enlargement, 0f);

        Assert.Equal(size, layout.Size, 0.01f);
        Assert.Equal(shown, Shown(layout));
    }

    [Fact]
    public void ATextThatMayNotShrinkIsNeverShortened()
    {
        TextLayout layout = Lay("x12345678", 40f, 60f, 30f, wrap: false, shrink: false);

        Assert.Equal("x12345678", Shown(layout));
        Assert.Equal(40f, layout.Size);
    }

    [Fact]
    public void ARightAlignedCutLineEndsAtTheRightEdge()
    {
        var layout = new TextLayout();
        var text = new Text { Value = "Abcdefghijklmnopqrstuvwxyz0123", FontSize = 20f, Wrap = false, Align = TextAlign.MiddleRight };
        layout.Update(text, new Rect(0f, 0f, 101f, 30f), new EvenLetters(), 1f, 0f);

        TextLine line = Assert.Single(layout.Lines);
        Assert.Equal(101f - (line.Count + 1) * 5f, line.X, 3);
    }

    [Fact]
    public void ACutTextLaidOutAgainUnchangedAllocatesNothing()
    {
        var layout = new TextLayout();
        var text = new Text { Value = "Abcdefghijklmnopqrstuvwxyz0123", FontSize = 20f, Wrap = false };
        IGlyphMetrics font = new EvenLetters();
        var rect = new Rect(0f, 0f, 100f, 30f);
        layout.Update(text, rect, font, 1f, 14f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            layout.Update(text, rect, font, 1f, 14f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(Assert.Single(layout.Lines).Ellipsis);
    }
}
