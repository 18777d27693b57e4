/*
 * Checks by example that PlayerNames.Clean turns raw text or null into a short, printable name
 * that is not empty.
 */
namespace Zumbido.Services.Tests;

public sealed class PlayerNamesTests
{
    /// <summary>
    /// The limit is 24 UTF-16 units, and the end is trimmed after the cut: 23 letters and a space
    /// leave 23. An emoji that would be cut in half is dropped whole.
    /// </summary>
    [Theory]
    [InlineData("ana", "ana")]
    [InlineData("  Ana   María  ", "Ana María")]
    [InlineData("line\nbreak\ttab\u0007bell", "line break tab bell")]
    [InlineData("zero\u200Bwidth\u202Eright-to-left", "zero width right-to-left")]
    [InlineData("", "Player")]
    [InlineData(null, "Player")]
    [InlineData("\r\n\t ", "Player")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnopqrstuvwx")]
    [InlineData("abcdefghijklmnopqrstuvw yz", "abcdefghijklmnopqrstuvw")]
    [InlineData("abcdefghijklmnopqrstuvw😀", "abcdefghijklmnopqrstuvw")]
    public void ANameBecomesOneShortLineOfPrintableCharacters(string? name, string shown)
    {
        Assert.Equal(shown, PlayerNames.Clean(name));
    }
}
