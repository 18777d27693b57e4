using Raylib_cs;
using Zumbido.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// The game's font as a glyph texture, loaded large and filtered so it stays smooth when drawn
/// smaller, plus each letter's advance for laying text out without asking Raylib.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; larger text is scaled up from it.</summary>
    private const int LoadSize = 96;

    /// <summary>Letters beyond ASCII that Spanish, Galician and French text uses.</summary>
    private const string ExtraLetters = "áéíóúüñÁÉÍÓÚÜÑ¡¿çÇºªàâèêëîïôùûÿœæÀÂÈÊËÎÏÔÙÛŒÆ«»€·…‘’“”–—•×";

    private readonly Dictionary<int, float> advances = [];
    private readonly float fallbackAdvance;
    private readonly bool owned;

    private FontAtlas(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo glyph = font.Glyphs[i];
            advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }
        fallbackAdvance = advances.TryGetValue('?', out float question) ? question : font.BaseSize / 2f;
    }

    public Font Font { get; }

    public float BaseSize => Font.BaseSize;

    /// <summary>Loads the system font, or falls back to Raylib's own (logged) when there is none.</summary>
    public static FontAtlas Load(IAppServices app)
    {
        string? file = FontLocator.Find();
        if (file is not null)
        {
            int[] codepoints = Codepoints();
            Font font = LoadFontEx(file, LoadSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                GenTextureMipmaps(ref font.Texture);
                SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new FontAtlas(font, owned: true);
            }
        }
        app.Log("font: no usable TrueType font found (install fonts-dejavu-core); using Raylib's built-in font");
        return new FontAtlas(GetFontDefault(), owned: false);
    }

    /// <summary>How far the pen moves after a letter drawn at <paramref name="size"/> pixels.</summary>
    public float Advance(int codepoint, float size) =>
        (advances.TryGetValue(codepoint, out float a) ? a : fallbackAdvance) * size / Font.BaseSize;

    public float Measure(ReadOnlySpan<int> codepoints, float size)
    {
        float width = 0f;
        foreach (int c in codepoints)
        {
            width += Advance(c, size);
        }
        return width;
    }

    public void Dispose()
    {
        if (owned)
        {
            UnloadFont(Font);
        }
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++)
        {
            list.Add(c);
        }
        foreach (char c in ExtraLetters)
        {
            list.Add(c);
        }
        return [.. list];
    }
}
