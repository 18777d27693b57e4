/*
 * Checks that Text gives the same content whether set as a string or as characters, that its
 * version counts real changes only, and that SetChars reuses reserved room.
 */
using Zumbido.Engine.UI;

namespace Zumbido.Engine.Tests.Widgets;

public class TextCharsTests
{
    [Fact]
    public void TextSetEitherWayReadsTheSameAndOnlyAChangeMovesTheVersion()
    {
        var text = new Text { Value = "12" };
        int version = text.Version;

        text.SetChars("12");
        Assert.Equal(version, text.Version);
        text.SetChars("x345");
        Assert.Equal(version + 1, text.Version);
        Assert.Equal("x345", text.Chars.ToString());
        Assert.Equal("x345", text.Value);

        text.Value = "x345";
        Assert.Equal(version + 1, text.Version);
        text.SetChars("7");
        text.Value = "Hola";
        // Two more real changes, "7" and "Hola", after the one counted above.
        Assert.Equal(version + 3, text.Version);
        Assert.Equal("Hola", text.Chars.ToString());
    }

    [Fact]
    public void CharsWithinTheReservedRoomAllocateNothing()
    {
        var text = new Text().ReserveChars(16);
        Span<char> digits = stackalloc char[16];
        // Set once before measuring, so that first-use costs stay out of the count.
        text.SetChars("0");

        // Counts this thread only, so tests running in parallel cannot disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < 2000; i++)
        {
            i.TryFormat(digits, out int written);
            text.SetChars(digits[..written]);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("1999", text.Value);
    }
}
