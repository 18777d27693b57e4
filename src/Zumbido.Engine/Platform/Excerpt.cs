using System.Text;

namespace Zumbido.Engine.Platform;

/// <summary>
/// Quotes text that came from outside (a script, a command line, a file) in a message: at most
/// <see cref="MaxChars"/> characters of it, control characters shown as '?', so that one bad
/// input can neither flood a log nor garble the terminal it is shown on.
/// </summary>
public static class Excerpt
{
    public const int MaxChars = 80;

    public static string Quote(string text)
    {
        int shown = Math.Min(text.Length, MaxChars);
        if (shown < text.Length && char.IsHighSurrogate(text[shown - 1]))
        {
            shown--;
        }
        var quoted = new StringBuilder(shown + 3).Append('\'');
        foreach (char c in text.AsSpan(0, shown))
        {
            quoted.Append(char.IsControl(c) ? '?' : c);
        }
        if (shown < text.Length)
        {
            quoted.Append('…');
        }
        return quoted.Append('\'').ToString();
    }
}
