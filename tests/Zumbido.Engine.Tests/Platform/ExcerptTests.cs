using Zumbido.Engine.Platform;

namespace Zumbido.Engine.Tests.Platform;

public sealed class ExcerptTests
{
    [Theory]
    [InlineData("mosca", "'mosca'")]
    [InlineData("", "''")]
    [InlineData("a\tb\u001b[2J", "'a?b?[2J'")]
    public void ShortTextIsQuotedWholeWithControlCharactersShownAsQuestionMarks(string text, string quoted)
    {
        Assert.Equal(quoted, Excerpt.Quote(text));
    }

    [Fact]
    public void LongTextIsCutAfterEightyCharactersAndNeverInsideALetter()
    {
        Assert.Equal("'" + new string('x', 80) + "…'", Excerpt.Quote(new string('x', 1_000_000)));

        // A letter outside the first plane takes two chars; cut between them, it would be half a letter.
        string text = new string('x', 79) + "😀" + "tail";
        Assert.Equal("'" + new string('x', 79) + "…'", Excerpt.Quote(text));
    }
}
