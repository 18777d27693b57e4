using System.Globalization;
using System.Text;

namespace Zumbido.Services;

/// <summary>
/// Names come from outside (the operating system's user, later other players), so they are shown
/// only as one short line of printable characters.
/// </summary>
public static class PlayerNames
{
    public const int MaxLength = 24;

    /// <summary>The name of a player whose own name has nothing printable.</summary>
    public const string Fallback = "Player";

    /// <summary>Spaces, control and invisible characters become single spaces between words; the length is bounded.</summary>
    public static string Clean(string? name)
    {
        var clean = new StringBuilder(MaxLength);
        bool gap = false;
        foreach (Rune r in (name ?? "").EnumerateRunes())
        {
            if (!Printable(r))
            {
                gap = clean.Length > 0;
                continue;
            }
            if (clean.Length + (gap ? 1 : 0) + r.Utf16SequenceLength > MaxLength)
            {
                break;
            }
            if (gap)
            {
                clean.Append(' ');
                gap = false;
            }
            clean.Append(r.ToString());
        }
        return clean.Length > 0 ? clean.ToString() : Fallback;
    }

    /// <summary>Whether the name has nothing printable, so <see cref="Clean"/> would give <see cref="Fallback"/> for it.</summary>
    public static bool IsBlank(string? name)
    {
        foreach (Rune r in (name ?? "").EnumerateRunes())
        {
            if (Printable(r))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Printable(Rune r) => Rune.GetUnicodeCategory(r) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator => false,
        _ => true,
    };
}
