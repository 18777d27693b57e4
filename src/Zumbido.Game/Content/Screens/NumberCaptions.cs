using System.Globalization;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// Captions such as "+42" or "x7", written once per number and kept, so showing a number seen
/// before allocates nothing. The store is bounded: past its size it starts again.
/// </summary>
public sealed class NumberCaptions(string prefix)
{
    private const int MostKept = 256;

    private readonly Dictionary<long, string> kept = [];

    public string For(float value)
    {
        long whole = (long)MathF.Round(value);
        if (kept.TryGetValue(whole, out string? caption))
        {
            return caption;
        }
        if (kept.Count >= MostKept)
        {
            kept.Clear();
        }
        caption = prefix + whole.ToString(CultureInfo.InvariantCulture);
        kept[whole] = caption;
        return caption;
    }
}
