using System.Globalization;
using Zumbido.Engine.UI;
using Zumbido.Game.Platform;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// Captions such as "+42" or "x7": a sign and the number rounded to a whole one, written into the
/// text widget's own characters, so showing one in the middle of a run allocates nothing.
/// </summary>
public static class NumberCaptions
{
    public static void Show(Text text, char prefix, float value)
    {
        Span<char> caption = stackalloc char[Cifras.MaximoCaracteres];
        caption[0] = prefix;
        ((long)MathF.Round(value)).TryFormat(caption[1..], out int written, default, CultureInfo.InvariantCulture);
        text.SetChars(caption[..(1 + written)]);
    }
}
