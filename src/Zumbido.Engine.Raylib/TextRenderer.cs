using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Platform;
using Zumbido.Engine.UI;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Draws text widgets from their cached layouts, scaled from reference pixels to the letterbox; however
/// small the window, no letter is drawn below <see cref="SmallestPixels"/>.
/// </summary>
internal sealed unsafe class TextRenderer(IAppServices app) : IDisposable
{
    /// <summary>The smallest letter height, in window pixels, that still reads comfortably.</summary>
    public const float SmallestPixels = 14f;

    private readonly FontAtlas font = FontAtlas.Load(app);
    private readonly Dictionary<Text, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);

    /// <summary>Draws <paramref name="text"/> with its letters <paramref name="enlargement"/> times its own size (the player's text size).</summary>
    public void Draw(Text text, Rect rect, float scale, float enlargement, float alpha)
    {
        if (!layouts.TryGetValue(text, out TextLayout? layout))
        {
            layout = new TextLayout();
            layouts.Add(text, layout);
        }
        layout.Update(text, rect, font, enlargement, SmallestPixels / scale);
        var tint = RaylibColors.ToRaylib(text.Color, alpha);
        float size = layout.Size * scale;
        IGlyphMetrics metrics = font;
        fixed (int* codepoints = layout.Codepoints)
        fixed (int* ellipsis = metrics.Ellipsis)
        {
            var lines = layout.Lines;
            for (int i = 0; i < lines.Count; i++)
            {
                TextLine line = lines[i];
                // Whole pixels keep the letters' edges sharp.
                var at = new Vector2(MathF.Round((rect.X + line.X) * scale), MathF.Round((rect.Y + line.Y) * scale));
                if (line.Count > 0)
                {
                    DrawTextCodepoints(font.Font, codepoints + line.Start, line.Count, at, size, 0f, tint);
                }
                if (line.Ellipsis)
                {
                    float width = metrics.Measure(layout.Codepoints.AsSpan(line.Start, line.Count), size);
                    DrawTextCodepoints(font.Font, ellipsis, metrics.Ellipsis.Length, at + new Vector2(width, 0f), size, 0f, tint);
                }
            }
        }
    }

    public void Dispose()
    {
        layouts.Clear();
        font.Dispose();
    }
}
