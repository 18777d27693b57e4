/*
 * Builds the manual page as roff text and writes it to the path given. Text appends the sections
 * in reading order: the options come from the OptionTable entries that have help, the log and
 * window file names from the classes that own them, and the rest is prose kept here. Item adds one
 * tagged entry, and Roff escapes plain text on its way in. The requests and font changes are
 * appended raw, since escaping would turn them into visible text.
 */
using System.Text;
using Zumbido.Engine.Raylib;

namespace Zumbido;

/// <summary>
/// The manual page zumbido(6), made from <see cref="OptionTable"/> so that it and the help never
/// disagree; the release installs it.
/// </summary>
internal static class ManualPage
{
    /// <summary>Returns the program's exit status: 0 when the page was written.</summary>
    public static int Write(string path, string version)
    {
        try
        {
            // No byte order mark, which would stand before the first dot and keep the .TH line
            // from being read as a request.
            File.WriteAllText(path, Text(version), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access failures become status 1; any other exception goes on to the
            // caller.
            Console.Error.WriteLine($"zumbido: could not write '{path}': {e.Message}");
            return 1;
        }
    }

    public static string Text(string version)
    {
        var page = new StringBuilder();
        page.Append($".TH ZUMBIDO 6 \"\" \"Zumbido {Roff(version)}\" \"Games\"\n");
        page.Append(".SH NAME\nzumbido \\- small 3D arcade game: a fly pesters a person who swats at it\n");
        // .RI alternates roman and italic between its arguments, so the spaces only separate them
        // and the page shows "[options]".
        page.Append(".SH SYNOPSIS\n.B zumbido\n.RI [ options ]\n");
        page.Append(".SH DESCRIPTION\n");
        page.Append(Roff("You are a fly pestering a person at their desk. Click where the fly should go, dodge the swats "
            + "of either hand, and every dodged attack scores; a combo and the person's rage multiply the points. "
            + "Coins buy upgrades and skins. Escape leaves a run, or a screen, or the game from the menu; "
            + "F11 or Alt+Enter switch between the window and full screen.")).Append('\n');
        page.Append(".SH OPTIONS\n");
        foreach (CommandOption option in OptionTable.All.Where(s => s.Help is not null))
        {
            page.Append(".TP\n.B ").Append(Roff(option.Name));
            if (option.TakesValue)
            {
                // The font switches stay outside Roff, which would turn their backslashes into
                // printed ones.
                page.Append(" \\fI").Append(Roff(option.Value!)).Append("\\fR");
            }
            // The help's lines are joined before escaping because Roff guards only the start of
            // its text; a later line beginning with a dot would be taken as a request.
            page.Append('\n').Append(Roff(option.Help!.Replace('\n', ' '))).Append('\n');
        }
        page.Append(".SH FILES\n");
        Item(page, "~/.local/share/Zumbido/", "The saves, the kept replays, the remembered online service and its sign-in "
            + "(under $XDG_DATA_HOME when it is set).");
        Item(page, $"~/.local/state/Zumbido/{WindowPlacementFile.FileName}", "The window's size, place and full-screen state between launches "
            + "(under $XDG_STATE_HOME when it is set).");
        // The size is a whole division: 1048576 bytes print as 1 MiB, and a limit below that would
        // print as 0.
        Item(page, $"~/.local/state/Zumbido/{GameLog.FileName}", "The game's log, also written to standard error; "
            + $"the previous one is kept as {GameLog.FileName}.1 once it grows past {GameLog.MaxBytes / (1024 * 1024)} MiB.");
        // .PP ends the tagged list, so this paragraph returns to the margin instead of joining the
        // last entry.
        page.Append(".PP\n").Append(Roff("With --data-dir, all of these are in the folder given instead, so each player's files stay apart.")).Append('\n');
        page.Append(".SH ENVIRONMENT\n");
        Item(page, "DISPLAY", "The X display the window opens on; without one the game says so and exits with status 1.");
        Item(page, "PULSE_SERVER, PULSE_SINK", "The sound server and sink; with no output the game plays silent.");
        page.Append(".SH EXIT STATUS\n");
        Item(page, "0", "The game ended normally; a headless replay ended as recorded.");
        Item(page, "1", "No display, or a file could not be written.");
        Item(page, "2", "A bad option, value or script line; the message names it.");
        Item(page, "3", "A headless replay did not end as recorded; the message names the first difference.");
        return page.ToString();
    }

    /// <summary>
    /// .TP takes the next line as the tag and what follows as its indented body, so the term has to
    /// stay on one line.
    /// </summary>
    private static void Item(StringBuilder page, string term, string text) =>
        page.Append(".TP\n.B ").Append(Roff(term)).Append('\n').Append(Roff(text)).Append('\n');

    // Backslashes and minus signs escaped, and a line never starting as a request.
    private static string Roff(string text)
    {
        // Backslashes go first, or the one put before each minus would be escaped in turn: "a\b-c"
        // becomes "a\eb\-c".
        string escaped = text.Replace("\\", "\\e", StringComparison.Ordinal).Replace("-", "\\-", StringComparison.Ordinal);
        return escaped.StartsWith('.') || escaped.StartsWith('\'') ? "\\&" + escaped : escaped;
    }
}
