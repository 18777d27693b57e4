namespace Zumbido.Engine.UI;

/// <summary>
/// A caption. Lines break at "\n" and, when <see cref="Wrap"/> is set, at the rectangle's width.
/// A text that changes while the game plays (a score, a counter) is written with
/// <see cref="SetChars"/> into characters the widget keeps, so changing it costs no new string;
/// <see cref="Chars"/> and <see cref="Version"/> let a renderer read it and notice changes without one.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    private char[] chars = [];
    private int length;

    // True while the text is the kept characters and `value` is out of date.
    private bool inChars;

    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The text. Read after <see cref="SetChars"/>, it is made into a string once, until the next change.</summary>
    public string Value
    {
        get
        {
            if (inChars)
            {
                value = new string(chars, 0, length);
                inChars = false;
            }
            return value;
        }
        set
        {
            if (!inChars && string.Equals(this.value, value, StringComparison.Ordinal))
            {
                return;
            }
            this.value = value;
            inChars = false;
            Version++;
        }
    }

    /// <summary>The text as it stands, whichever way it was set; valid until the next change.</summary>
    public ReadOnlySpan<char> Chars => inChars ? chars.AsSpan(0, length) : value.AsSpan();

    /// <summary>Counts the changes of the text: equal versions of one widget mean the same text.</summary>
    public int Version { get; private set; }

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;

    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the letters, down to half size, until the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>Makes room for <paramref name="capacity"/> characters now, so that no later <see cref="SetChars"/> up to that length allocates.</summary>
    public Text ReserveChars(int capacity)
    {
        if (chars.Length < capacity)
        {
            char[] grown = new char[capacity];
            chars.AsSpan(0, length).CopyTo(grown);
            chars = grown;
        }
        return this;
    }

    /// <summary>Sets the text to a copy of <paramref name="text"/>, kept in the widget's own characters (grown only when too short).</summary>
    public void SetChars(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars))
        {
            return;
        }
        if (chars.Length < text.Length)
        {
            chars = new char[text.Length];
        }
        text.CopyTo(chars);
        length = text.Length;
        inChars = true;
        Version++;
    }
}
