using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Modelling;

namespace Zumbido.Game.Content.Room;

/// <summary>
/// "Habitacion": the boss's office around the play area. The boss stands in front of his desk against
/// the far wall; the camera looks in from the other end of the room. Closed on every side, so no view
/// of the rig (play, menu, take-off, options) looks out into nothing. Its lamp is the child "Luz".
/// </summary>
public static class RoomModel
{
    public const float HalfWidth = 2.4f;
    public const float BackWall = 2.2f;
    public const float FrontWall = -3.4f;
    public const float Height = 2.8f;

    /// <summary>Top of the wainscot panelling and its rail.</summary>
    private const float RailHeight = 0.95f;
    private const float PlankWidth = 0.2f;

    public static GameObject Build(Scene scene)
    {
        RoomPaint paint = RoomPaint.Create();
        GameObject room = scene.CreateRoot("Habitacion");
        Parts.Child(room, "Luz", Vector3.Zero, Motion.Euler(50f, 30f, 0f))
            .AddComponent(new DirectionalLight { Color = new Color(1f, 0.96f, 0.88f), Ambient = 0.42f });

        Floor(room, paint);
        Rug.Build(room);
        Walls(room, paint);
        WallDecor.Build(room, paint);
        OfficeFurniture.Build(room, paint);
        PerchModel.Build(room, paint);
        return room;
    }

    private static void Floor(GameObject room, RoomPaint paint)
    {
        float depth = BackWall - FrontWall;
        Parts.Block(room, "suelo_base", paint.WalnutDark, new Vector3(0f, -0.06f, (BackWall + FrontWall) / 2f), new Vector3(HalfWidth * 2f, 0.1f, depth));
        Parts.Shaped(room, "suelo", boards =>
        {
            // Boards running away from the camera, in two shades.
            int count = (int)MathF.Round(HalfWidth * 2f / PlankWidth);
            for (int shade = 0; shade < 2; shade++)
            {
                for (int i = shade; i < count; i += 2)
                {
                    float x = -HalfWidth + (i + 0.5f) * PlankWidth;
                    boards.Box(Parts.At(new Vector3(x, -0.05f, (BackWall + FrontWall) / 2f), new Vector3(PlankWidth - 0.004f, 0.1f, depth)));
                }
                boards.NextSubMesh();
            }
        }, paint.FloorLight, paint.FloorDark);
    }

    private static void Walls(GameObject room, RoomPaint paint)
    {
        float midZ = (BackWall + FrontWall) / 2f;
        float depth = BackWall - FrontWall;
        Wall(room, "pared_fondo", new Vector3(0f, 0f, BackWall), new Vector3(HalfWidth * 2f, 0f, 0f), -Vector3.UnitZ, paint);
        Wall(room, "pared_frontal", new Vector3(0f, 0f, FrontWall), new Vector3(HalfWidth * 2f, 0f, 0f), Vector3.UnitZ, paint);
        Wall(room, "pared_izquierda", new Vector3(-HalfWidth, 0f, midZ), new Vector3(0f, 0f, depth), Vector3.UnitX, paint);
        Wall(room, "pared_derecha", new Vector3(HalfWidth, 0f, midZ), new Vector3(0f, 0f, depth), -Vector3.UnitX, paint);
        Parts.Block(room, "techo", paint.Ceiling, new Vector3(0f, Height + 0.05f, midZ), new Vector3(HalfWidth * 2f, 0.1f, depth));
    }

    /// <summary>A wall with oak panelling below the rail, a skirting and a cornice, all facing <paramref name="inward"/>.</summary>
    private static void Wall(GameObject room, string name, Vector3 foot, Vector3 span, Vector3 inward, RoomPaint paint)
    {
        GameObject wall = Parts.Child(room, name, foot);
        Vector3 across = new(MathF.Abs(inward.X), 0f, MathF.Abs(inward.Z));
        Vector3 along = new(MathF.Abs(span.X), 0f, MathF.Abs(span.Z));
        Vector3 Slab(float height, float thickness) => along + new Vector3(0f, height, 0f) + across * thickness;
        Parts.Block(wall, name + "_yeso", paint.Wall, new Vector3(0f, Height / 2f, 0f) - inward * 0.05f, Slab(Height, 0.1f));
        Parts.Block(wall, name + "_zocalo", paint.Panelling, new Vector3(0f, RailHeight / 2f, 0f) + inward * 0.01f, Slab(RailHeight, 0.02f));
        Parts.Block(wall, name + "_moldura", paint.WalnutDark, new Vector3(0f, RailHeight, 0f) + inward * 0.025f, Slab(0.04f, 0.03f));
        Parts.Block(wall, name + "_rodapie", paint.WalnutDark, new Vector3(0f, 0.05f, 0f) + inward * 0.025f, Slab(0.1f, 0.03f));
        Parts.Block(wall, name + "_cornisa", paint.Trim, new Vector3(0f, Height - 0.04f, 0f) + inward * 0.02f, Slab(0.08f, 0.04f));
    }
}
