/*
 * Scales channels to bytes, with alpha multiplied by a factor first.
 */
using RlColor = Raylib_cs.Color;
using Color = Zumbido.Engine.Maths.Color;

namespace Zumbido.Engine.Raylib;

/// <summary>The engine's float colours as Raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RlColor ToRaylib(Color c, float alphaFactor = 1f) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaFactor));

    /// <summary>
    /// Clamped before the cast, so 1.2 becomes 306, then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
