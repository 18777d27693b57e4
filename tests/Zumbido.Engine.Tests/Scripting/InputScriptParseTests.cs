/*
 * Checks that InputScript.Parse turns script text into ScriptEvents with line number, time, verb
 * and target, and that a malformed line raises a ScriptException carrying its number. One test
 * covers the accepted forms in a single text; the other puts one bad line at a time between good
 * ones.
 */
using System.Numerics;
using Zumbido.Engine.Scripting;

namespace Zumbido.Engine.Tests.Scripting;

public class InputScriptParseTests
{
    [Fact]
    public void ReadsEveryVerbAndTargetSkippingCommentsAndBlankLines()
    {
        const string text =
            "# menu, then a run\r\n" +
            "\n" +
            "at 0.5 click 360 640   # the middle\n" +
            "at 1 click world 0.4 1.2 -0.5\n" +
            "  at\t2.25\tdown GUIMenu/Jugar\n" +
            "at 3 up mosca\n" +
            "at 4 key escape\n" +
            "at 1e1 quit\n";

        Assert.Equal(
        [
            new ScriptEvent(3, 0.5f, ScriptVerb.Click, new ScriptTarget(TargetKind.Pixels, new Vector3(360f, 640f, 0f), "")),
            new ScriptEvent(4, 1f, ScriptVerb.Click, new ScriptTarget(TargetKind.World, new Vector3(0.4f, 1.2f, -0.5f), "")),
            new ScriptEvent(5, 2.25f, ScriptVerb.Down, new ScriptTarget(TargetKind.Named, default, "GUIMenu/Jugar")),
            new ScriptEvent(6, 3f, ScriptVerb.Up, new ScriptTarget(TargetKind.Named, default, "mosca")),
            new ScriptEvent(7, 4f, ScriptVerb.KeyEscape, ScriptTarget.None),
            new ScriptEvent(8, 10f, ScriptVerb.Quit, ScriptTarget.None),
        ], InputScript.Parse(text));
    }

    /// <summary>
    /// Some of these values are numeric and still refused: -1 and NaN as times, and 1e40, which is
    /// beyond the range of float.
    /// </summary>
    [Theory]
    [InlineData("at 1 jump 10 10")]
    [InlineData("at soon click 10 10")]
    [InlineData("at 1,5 click 10 10")]
    [InlineData("at -1 click 10 10")]
    [InlineData("at NaN click 10 10")]
    [InlineData("at 1 click")]
    [InlineData("at 1 click 10")]
    [InlineData("at 1 click 10 abc")]
    [InlineData("at 1 click 10 20 30")]
    [InlineData("at 1 click 1e40 20")]
    [InlineData("at 1 down world 1 2")]
    [InlineData("at 1 up world 1 2 z")]
    [InlineData("at 1 key space")]
    [InlineData("at 1 key")]
    [InlineData("at 1 quit now")]
    [InlineData("click 10 10")]
    [InlineData("at 1")]
    public void ABadLineIsReportedByItsNumber(string bad)
    {
        // The bad line is third with a valid line after it, so reporting the last line, or
        // counting only events, would give the wrong number.
        string text = "# fine so far\nat 0 click 1 1\n" + bad + "\nat 9 quit\n";

        ScriptException e = Assert.Throws<ScriptException>(() => InputScript.Parse(text));

        Assert.Equal(3, e.Line);
        Assert.Contains("line 3", e.Message);
    }
}
