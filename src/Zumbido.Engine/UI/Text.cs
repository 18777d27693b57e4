namespace Zumbido.Engine.UI;

/// <summary>A caption. Lines break at "\n" and, when <see cref="Wrap"/> is set, at the rectangle's width.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;

    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the letters, down to half size, until the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;

    public Text()
    {
        RaycastTarget = false;
    }
}
