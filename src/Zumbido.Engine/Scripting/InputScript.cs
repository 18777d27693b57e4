/*
 * Turns script text into a list of events, stopping with a ScriptException at the first bad line.
 * Parse strips comments and splits words, ParseLine checks the time and verb, and ParseTarget
 * sorts the remaining words into a world point, a pixel point or a name. Names are kept as text
 * and not looked up here. No state is held between calls.
 */
using System.Globalization;
using System.Numerics;
using Zumbido.Engine.Platform;

namespace Zumbido.Engine.Scripting;

/// <summary>
/// Parses scripted input: one event a line, "#" starts a comment. "at SECONDS VERB ARGS" with the
/// verbs click, down, up (each with a target), "key escape" and quit. A target is "X Y" in reference
/// pixels, "world X Y Z", or the name or path of a widget or scene object.
/// </summary>
public static class InputScript
{
    public static IReadOnlyList<ScriptEvent> Parse(string text)
    {
        // Events stay in text order; times are neither sorted nor compared with one another.
        var events = new List<ScriptEvent>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            // The cut is made at the first '#' wherever it stands, so a target name cannot contain
            // one.
            int hash = line.IndexOf('#');
            if (hash >= 0)
            {
                line = line[..hash];
            }
            // A null separator splits on any white space, which also removes the '\r' of Windows
            // line ends. Names with spaces therefore arrive as several words and are refused as
            // targets.
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }
            // Line numbers count from 1 and include blank and comment lines, so errors match the
            // script as written.
            events.Add(ParseLine(i + 1, words));
        }
        return events;
    }

    private static ScriptEvent ParseLine(int line, string[] words)
    {
        if (words.Length < 3 || words[0] != "at")
        {
            throw new ScriptException(line, "expected 'at SECONDS VERB ...'");
        }
        // NaN needs the IsFinite test, since NaN < 0 is false.
        if (!double.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double time) || !double.IsFinite(time) || time < 0)
        {
            throw new ScriptException(line, $"{Excerpt.Quote(words[1])} is not a time in seconds");
        }
        string verb = words[2];
        string[] args = words[3..];
        switch (verb)
        {
            case "click":
                return new ScriptEvent(line, time, ScriptVerb.Click, ParseTarget(line, args));
            case "down":
                return new ScriptEvent(line, time, ScriptVerb.Down, ParseTarget(line, args));
            case "up":
                return new ScriptEvent(line, time, ScriptVerb.Up, ParseTarget(line, args));
            case "key":
                if (args.Length == 1 && args[0] == "escape")
                {
                    return new ScriptEvent(line, time, ScriptVerb.KeyEscape, ScriptTarget.None);
                }
                throw new ScriptException(line, "the only key is 'escape'");
            case "quit":
                if (args.Length != 0)
                {
                    throw new ScriptException(line, "'quit' takes nothing after it");
                }
                return new ScriptEvent(line, time, ScriptVerb.Quit, ScriptTarget.None);
            default:
                throw new ScriptException(line, $"unknown verb {Excerpt.Quote(verb)}");
        }
    }

    private static ScriptTarget ParseTarget(int line, string[] args)
    {
        if (args.Length == 0)
        {
            throw new ScriptException(line, "missing target");
        }
        // Tested first, so a lone "world" is an error and never a name.
        if (args[0] == "world")
        {
            if (args.Length == 4 && TryNumber(args[1], out float x) && TryNumber(args[2], out float y) && TryNumber(args[3], out float z))
            {
                return new ScriptTarget(TargetKind.World, new Vector3(x, y, z), "");
            }
            throw new ScriptException(line, "expected 'world X Y Z'");
        }
        if (args.Length == 2 && TryNumber(args[0], out float px) && TryNumber(args[1], out float py))
        {
            return new ScriptTarget(TargetKind.Pixels, new Vector3(px, py, 0f), "");
        }
        // A lone number is refused as half a point: "360" fails, while "360a" is a name.
        if (args.Length == 1 && !TryNumber(args[0], out _))
        {
            return new ScriptTarget(TargetKind.Named, default, args[0]);
        }
        throw new ScriptException(line, $"{Excerpt.Quote(string.Join(' ', args))} is not a target");
    }

    /// <summary>
    /// Invariant culture keeps '.' as the decimal point on any machine. The finite check turns down
    /// "NaN" and overflow such as "1e39", which parses to infinity.
    /// </summary>
    private static bool TryNumber(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
