using Zumbido.Engine.Rendering;

namespace Zumbido.Engine.UI;

/// <summary>A picture tinted by the colour, or a plain rectangle of the colour when there is no picture.</summary>
public sealed class Image : Graphic
{
    public Picture? Picture { get; set; }

    /// <summary>Corner radius in reference pixels for plain rectangles.</summary>
    public float CornerRadius { get; set; }
}
