/*
 * Builds two round medal pictures that differ only in their name and three colours. Both go
 * through Draw, which works out the star's corners once and then hands a shader to
 * HudPictures.Paint. Paint averages 16 samples per pixel, so the shader can answer with one hard
 * colour per point and edges still come out smooth.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Content.Pictures;

/// <summary>The online service's pictures, drawn in code: a gold medal with a star, and the grey one of a locked achievement.</summary>
public static class ServicePictures
{
    private const int Size = 64;
    private const int StarPoints = 5;

    private static readonly Color GoldRim = Color.FromBytes(150, 95, 20);
    private static readonly Color GoldFace = Color.FromBytes(245, 190, 60);
    private static readonly Color GoldStar = Color.FromBytes(255, 236, 160);
    private static readonly Color GreyRim = Color.FromBytes(70, 76, 92);
    private static readonly Color GreyFace = Color.FromBytes(112, 118, 134);
    private static readonly Color GreyStar = Color.FromBytes(88, 94, 110);

    public static Picture Medal() => Draw("Medalla", GoldRim, GoldFace, GoldStar);

    public static Picture LockedMedal() => Draw("MedallaBloqueada", GreyRim, GreyFace, GreyStar);

    private static Picture Draw(string name, Color rim, Color face, Color starColour)
    {
        // A five-pointed star reaches 0.27 above its centre but only 0.27 × cos 36° ≈ 0.22 below,
        // so a centre at 0.52 spans y from 0.25 to 0.74, nearly even about the medal's middle.
        Vector2[] star = Star(new Vector2(0.5f, 0.52f), 0.27f, 0.115f);
        var picture = new Picture(name, Size, Size);
        HudPictures.Paint(picture, (x, y) =>
        {
            float r = Vector2.Distance(new Vector2(x, y), new Vector2(0.5f, 0.5f));
            if (r > 0.48f)
            {
                return Color.Clear;
            }
            if (r > 0.40f)
            {
                return rim;
            }
            return PictureShapes.InsidePolygon(new Vector2(x, y), star) ? starColour : face;
        });
        return picture;
    }

    // Corners alternate between the outer and the inner radius, the first point straight up.
    private static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var corners = new Vector2[StarPoints * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Corners are 36° apart. With y down, −π/2 is straight up: corner 0 lands at (0.5,
            // 0.25).
            float angle = MathF.PI * i / StarPoints - MathF.PI / 2f;
            float radius = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return corners;
    }
}
