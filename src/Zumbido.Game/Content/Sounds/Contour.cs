namespace Zumbido.Game.Content.Sounds;

/// <summary>A value drawn over a sound's normalised time 0..1 through breakpoints, easing smoothly between them.</summary>
public sealed class Contour(params (float At, float Value)[] points)
{
    public static Contour Constant(float value) => new((0f, value));

    public float At(float u)
    {
        if (u <= points[0].At)
        {
            return points[0].Value;
        }
        for (int i = 1; i < points.Length; i++)
        {
            if (u < points[i].At)
            {
                (float a, float from) = points[i - 1];
                (float b, float to) = points[i];
                return Dsp.Lerp(from, to, Dsp.SmoothStep(a, b, u));
            }
        }
        return points[^1].Value;
    }
}
