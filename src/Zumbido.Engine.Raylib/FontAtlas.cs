using Raylib_cs;
using Zumbido.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// The game's font as a glyph texture, loaded large and filtered so it stays smooth when drawn
/// smaller, plus each letter's advance for laying text out without asking Raylib.
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; larger text is scaled up from it.</summary>
    private const int LoadSize = 96;

    /// <summary>Room around each glyph in the atlas, as Raylib's own loading leaves.</summary>
    private const int GlyphPadding = 4;

    /// <summary>Letters beyond ASCII that Spanish, Galician and French text uses.</summary>
    private const string ExtraLetters = "áéíóúüñÁÉÍÓÚÜÑ¡¿çÇºªàâèêëîïôùûÿœæÀÂÈÊËÎÏÔÙÛŒÆ«»€·…‘’“”–—•×";

    private static readonly int[] EllipsisGlyph = ['…'];
    private static readonly int[] ThreeDots = ['.', '.', '.'];

    private readonly Dictionary<int, float> advances = [];
    private readonly float fallbackAdvance;
    private readonly int[] ellipsis;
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
        ellipsis = advances.ContainsKey('…') ? EllipsisGlyph : ThreeDots;
    }

    public ReadOnlySpan<int> Ellipsis => ellipsis;

    public Font Font { get; }

    public float BaseSize => Font.BaseSize;

    /// <summary>Loads the system font, or falls back to Raylib's own (logged) when there is none.</summary>
    public static FontAtlas Load(IAppServices app)
    {
        if (FontLocator.Find() is { } file && LoadWithMipmaps(file) is { } font)
        {
            return new FontAtlas(font, owned: true);
        }
        app.Log("font: no usable TrueType font found (install fonts-dejavu-core); using Raylib's built-in font");
        return new FontAtlas(GetFontDefault(), owned: false);
    }

    public float Advance(int codepoint, float size) =>
        (advances.TryGetValue(codepoint, out float a) ? a : fallbackAdvance) * size / Font.BaseSize;

    public void Dispose()
    {
        if (owned)
        {
            UnloadFont(Font);
        }
    }

    /// <summary>
    /// What Raylib's own font loading does, but with the atlas's smaller sizes made on the CPU and
    /// uploaded with it: asking GL to make them took some 160 ms under a software renderer, the CPU 20.
    /// </summary>
    private static Font? LoadWithMipmaps(string file)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        int[] codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = LoadFontData(bytes, data.Length, LoadSize, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs is null)
        {
            return null;
        }
        Rectangle* recs = null;
        Image atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, LoadSize, GlyphPadding, 0);
        FontMipmaps.Add(ref atlas);
        Texture2D texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        var font = new Font
        {
            BaseSize = LoadSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        if (texture.Id == 0)
        {
            UnloadFont(font);
            return null;
        }
        SetTextureFilter(texture, TextureFilter.Trilinear);
        return font;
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
