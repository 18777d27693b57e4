/*
 * Keeps one TextLayout for each Text instance and draws its lines one at a time. Draw first brings
 * the layout up to date in reference pixels, then multiplies letter size and positions by the
 * scale, so a new scale alone needs no new layout. Dispose releases the font, so no Draw may
 * follow it.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Platform;
using Zumbido.Engine.UI;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>Draws text widgets from their cached layouts, scaled from reference pixels to the letterbox.</summary>
internal sealed unsafe class TextRenderer(IAppServices app) : IDisposable
{
    private readonly FontAtlas font = FontAtlas.Load(app);
    private readonly Dictionary<Text, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);

    public void Draw(Text text, Rect rect, float scale, float alpha)
    {
        if (!layouts.TryGetValue(text, out TextLayout? layout))
        {
            layout = new TextLayout();
            layouts.Add(text, layout);
        }
        layout.Update(text, rect, font);
        var tint = RaylibColors.ToRaylib(text.Color, alpha);
        float size = layout.Size * scale;
        // The pointer is taken only after Update, which may swap the array for a larger one.
        fixed (int* codepoints = layout.Codepoints)
        {
            var lines = layout.Lines;
            for (int i = 0; i < lines.Count; i++)
            {
                TextLine line = lines[i];
                // A blank line keeps its place in the layout, so skipping it still leaves its gap.
                if (line.Count == 0)
                {
                    continue;
                }
                // Whole pixels keep the letters' edges sharp.
                var at = new Vector2(MathF.Round((rect.X + line.X) * scale), MathF.Round((rect.Y + line.Y) * scale));
                DrawTextCodepoints(font.Font, codepoints + line.Start, line.Count, at, size, 0f, tint);
            }
        }
    }

    public void Dispose()
    {
        layouts.Clear();
        font.Dispose();
    }
}
