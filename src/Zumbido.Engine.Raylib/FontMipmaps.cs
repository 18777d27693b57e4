using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// The font atlas's smaller sizes, made on the CPU as GL makes them: each pixel the mean of the two
/// by two below it, halving each side down to one pixel. Raylib's own image mipmaps use a sharper
/// filter, which drew small text visibly crisper than the game has always shown it.
/// </summary>
internal static unsafe class FontMipmaps
{
    /// <summary>Replaces the gray-and-alpha atlas's pixels with the whole chain of sizes, as one upload wants them.</summary>
    public static void Add(ref Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1)
        {
            return;
        }
        const int channels = 2;
        int levels = 1;
        long total = (long)atlas.Width * atlas.Height;
        for (int w = atlas.Width, h = atlas.Height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h;
        }
        byte* chain = (byte*)MemAlloc((uint)(total * channels));
        long bytes = (long)atlas.Width * atlas.Height * channels;
        Buffer.MemoryCopy(atlas.Data, chain, bytes, bytes);
        byte* source = chain;
        int sw = atlas.Width, sh = atlas.Height;
        for (int level = 1; level < levels; level++)
        {
            byte* target = source + (long)sw * sh * channels;
            int tw = Math.Max(1, sw / 2), th = Math.Max(1, sh / 2);
            Halve(source, sw, sh, target, tw, th, channels);
            source = target;
            sw = tw;
            sh = th;
        }
        MemFree(atlas.Data);
        atlas.Data = chain;
        atlas.Mipmaps = levels;
    }

    private static void Halve(byte* source, int sw, int sh, byte* target, int tw, int th, int channels)
    {
        for (int y = 0; y < th; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            for (int x = 0; x < tw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                for (int c = 0; c < channels; c++)
                {
                    int sum = source[(y0 * sw + x0) * channels + c] + source[(y0 * sw + x1) * channels + c]
                        + source[(y1 * sw + x0) * channels + c] + source[(y1 * sw + x1) * channels + c];
                    target[(y * tw + x) * channels + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
