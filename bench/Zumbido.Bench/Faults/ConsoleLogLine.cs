using System.Text.RegularExpressions;

namespace Zumbido.Bench.Faults;

/// <summary>
/// Reads the server's console lines: one entry to a line, "2027-01-01T19:49:50.123Z warn: Category[7] message".
/// A line that does not start so is the rest of an entry above it (an exception's stack, say).
/// </summary>
internal static partial class ConsoleLogLine
{
    /// <summary>The access log's category: one entry per request, counted apart from the entries a fault causes.</summary>
    public const string AccessCategory = "Zumbido.Server.AccessLog";

    /// <summary>The entry's category when <paramref name="line"/> starts an entry, else null.</summary>
    public static string? Category(string line)
    {
        Match match = Entry().Match(line);
        return match.Success ? match.Groups["category"].Value : null;
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d(\.\d+)?Z (trce|dbug|info|warn|fail|crit): (?<category>[^\s\[]+)\[", RegexOptions.CultureInvariant)]
    private static partial Regex Entry();
}
