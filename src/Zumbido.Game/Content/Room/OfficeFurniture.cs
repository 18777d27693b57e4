/*
 * Furnishes the far end of the office with hand-placed primitives. Build calls one method per
 * piece, and each makes a child of the room whose origin serves as the local frame for its parts,
 * so a piece moves as a whole when that origin changes. Parts are grouped by material, since each
 * Parts.Solid call takes one. The room's front is towards -z, so drawers and handles sit on the
 * negative side. Sizes are in metres.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Modelling;

namespace Zumbido.Game.Content.Room;

/// <summary>The boss's desk with its clutter and his leather chair behind it, a bookcase and a filing cabinet.</summary>
internal static class OfficeFurniture
{
    private const float DeskTop = 0.78f;
    /// <summary>
    /// Shared by Desk and DeskClutter, so the things on the desk follow when it moves. The chair
    /// has its own position and does not.
    /// </summary>
    private static readonly Vector3 DeskCentre = new(0f, 0f, 1.2f);

    public static void Build(GameObject room, RoomPaint paint)
    {
        Desk(room, paint);
        DeskClutter(room, paint);
        Chair(room, paint);
        // Half the bookcase's depth is 0.16, so its back lands at z = 2.18, against the wall
        // panelling's face, 2 cm in from the wall at 2.2.
        Bookcase.Build(room, paint, new Vector3(-1.85f, 0f, 2.02f));
        Cabinet(room, paint);
    }

    private static void Desk(GameObject room, RoomPaint paint)
    {
        GameObject desk = Parts.Child(room, "escritorio", DeskCentre);
        Parts.Block(desk, "tablero", paint.Walnut, new Vector3(0f, DeskTop - 0.025f, 0f), new Vector3(1.7f, 0.05f, 0.72f));
        Parts.Solid(desk, "cajoneras", paint.WalnutDark, b =>
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Runs from the floor to 0.73, the underside of the 5 cm top; the height follows
                // DeskTop, but the drawers and handles below use fixed heights.
                b.Box(Parts.At(new Vector3(side * 0.6f, (DeskTop - 0.05f) / 2f, 0.02f), new Vector3(0.44f, DeskTop - 0.05f, 0.64f)));
            }
            // A panel closing the knee space; at 0.8 wide it runs 2 cm into each pedestal, so no
            // slit shows.
            b.Box(Parts.At(new Vector3(0f, 0.45f, 0.12f), new Vector3(0.8f, 0.5f, 0.03f)));
        });
        Parts.Solid(desk, "cajones", paint.Walnut, b =>
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                for (int i = 0; i < 3; i++)
                {
                    // The pedestal's front is at z = -0.30, so these fronts stand 11 mm proud. A
                    // 0.21 step with 0.18 high fronts leaves 3 cm between drawers.
                    b.Box(Parts.At(new Vector3(side * 0.6f, 0.13f + i * 0.21f, -0.305f), new Vector3(0.38f, 0.18f, 0.012f)));
                }
            }
        });
        Parts.Solid(desk, "tiradores", paint.Brass, b =>
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                for (int i = 0; i < 3; i++)
                {
                    // Same 0.21 step as the drawer fronts, 3 cm above each one's middle; change
                    // both loops together.
                    b.Box(Parts.At(new Vector3(side * 0.6f, 0.16f + i * 0.21f, -0.316f), new Vector3(0.11f, 0.018f, 0.012f)));
                }
            }
        });
    }

    private static void DeskClutter(GameObject room, RoomPaint paint)
    {
        // The origin lies on the desk's surface, so y = 0 below means resting on the top.
        GameObject top = Parts.Child(room, "mesa_cosas", DeskCentre + new Vector3(0f, DeskTop, 0f));
        // The monitor faces the boss's chair, so the room sees its back.
        Parts.Solid(top, "monitor", paint.Ink, b =>
        {
            b.Box(Parts.At(new Vector3(-0.32f, 0.3f, 0.16f), new Vector3(0.56f, 0.34f, 0.035f)));
            b.Box(Parts.At(new Vector3(-0.32f, 0.1f, 0.19f), new Vector3(0.05f, 0.2f, 0.03f)));
            b.Box(Parts.At(new Vector3(-0.32f, 0.008f, 0.17f), new Vector3(0.22f, 0.016f, 0.16f)));
        });
        Parts.Solid(top, "lampara_base", paint.Brass, b =>
        {
            b.Cylinder(Parts.At(new Vector3(0.55f, 0.015f, 0.0f), new Vector3(0.15f, 0.03f, 0.15f)), 20);
            // The stem ends at 0.285, inside the shade, whose underside is at 0.26, so its end is
            // hidden.
            b.Cylinder(Parts.At(new Vector3(0.55f, 0.15f, 0.0f), new Vector3(0.018f, 0.27f, 0.018f)), 8);
        });
        var shade = new Material("lamp shade", Color.FromBytes(30, 120, 70)) { Emission = 0.15f };
        Parts.Solid(top, "lampara_pantalla", shade, b => b
            .Sphere(Parts.At(new Vector3(0.55f, 0.3f, -0.03f), new Vector3(0.3f, 0.08f, 0.12f), Motion.Euler(-8f, 0f, 0f))));
        Parts.Solid(top, "papeles", paint.Paper, b =>
        {
            for (int i = 0; i < 4; i++)
            {
                // Sheets 1 cm thick at 1.2 cm steps keep 2 mm apart, and turning them about 7
                // degrees either way makes the pile look untidy.
                b.Box(Parts.At(new Vector3(0.14f, 0.006f + i * 0.012f, -0.08f), new Vector3(0.22f, 0.01f, 0.3f),
                    Quat.AxisAngle(Vector3.UnitY, 0.12f * (i % 2 == 0 ? 1f : -1f))));
            }
        });
        var mug = new Material("mug", Color.FromBytes(200, 60, 50));
        Parts.Solid(top, "taza", mug, b =>
        {
            b.Cylinder(Parts.At(new Vector3(0.33f, 0.05f, -0.22f), new Vector3(0.08f, 0.1f, 0.08f)), 16);
            b.Box(Parts.At(new Vector3(0.385f, 0.05f, -0.22f), new Vector3(0.03f, 0.06f, 0.015f)));
        });
        Parts.Solid(top, "placa", paint.Brass, b => b
            .Box(Parts.At(new Vector3(0f, 0.03f, -0.28f), new Vector3(0.3f, 0.06f, 0.02f), Motion.Euler(-20f, 0f, 0f))));
        Parts.Solid(top, "telefono", paint.Ink, b =>
        {
            b.Box(Parts.At(new Vector3(-0.66f, 0.03f, -0.1f), new Vector3(0.2f, 0.06f, 0.18f)));
            // The handset's underside is at 0.053, slightly sunk into the 0.06 high body so it
            // doesn't float.
            b.CapsuleBetween(new Vector3(-0.73f, 0.075f, -0.1f), new Vector3(-0.59f, 0.075f, -0.1f), 0.022f);
        });
    }

    private static void Chair(GameObject room, RoomPaint paint)
    {
        GameObject chair = Parts.Child(room, "sillon", new Vector3(0f, 0f, 1.85f));
        Parts.Solid(chair, "tapizado", paint.Leather, b =>
        {
            // The seat's front edge is at z = 1.54 in the room, 2 cm under the desk top's rear
            // edge at 1.56.
            b.Box(Parts.At(new Vector3(0f, 0.5f, -0.05f), new Vector3(0.58f, 0.12f, 0.52f)));
            b.Box(Parts.At(new Vector3(0f, 0.98f, 0.18f), new Vector3(0.6f, 0.8f, 0.12f), Motion.Euler(-8f, 0f, 0f)));
            b.CapsuleBetween(new Vector3(-0.24f, 1.38f, 0.24f), new Vector3(0.24f, 1.38f, 0.24f), 0.07f);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                b.Box(Parts.At(new Vector3(side * 0.31f, 0.66f, -0.05f), new Vector3(0.07f, 0.06f, 0.44f)));
            }
        });
        Parts.Solid(chair, "pata", paint.Metal, b =>
        {
            // Spans 0.05 to 0.45, its top 1 cm inside the seat.
            b.Cylinder(Parts.At(new Vector3(0f, 0.25f, -0.05f), new Vector3(0.05f, 0.4f, 0.05f)), 10);
            for (int i = 0; i < 5; i++)
            {
                // Five feet, 72 degrees apart. The -0.05 in z keeps their ring centred on the
                // column and seat.
                float a = i * MathF.Tau / 5f;
                var end = new Vector3(Trig.Cos(a) * 0.3f, 0.04f, Trig.Sin(a) * 0.3f - 0.05f);
                b.Cylinder(Parts.Between(new Vector3(0f, 0.06f, -0.05f), end, 0.02f), 6);
            }
        });
    }

    private static void Cabinet(GameObject room, RoomPaint paint)
    {
        GameObject cabinet = Parts.Child(room, "archivador", new Vector3(1.95f, 0f, 1.92f));
        var steel = new Material("cabinet", Color.FromBytes(122, 140, 126));
        Parts.Block(cabinet, "cuerpo", steel, new Vector3(0f, 0.55f, 0f), new Vector3(0.5f, 1.1f, 0.5f));
        Parts.Solid(cabinet, "asas", paint.Metal, b =>
        {
            for (int i = 0; i < 3; i++)
            {
                b.Box(Parts.At(new Vector3(0f, 0.3f + i * 0.33f, -0.26f), new Vector3(0.14f, 0.025f, 0.02f)));
                // A thin line under each handle suggests a drawer's edge; the body itself is a
                // single block.
                b.Box(Parts.At(new Vector3(0f, 0.17f + i * 0.33f, -0.252f), new Vector3(0.46f, 0.006f, 0.006f)));
            }
        });
        // Stands on the cabinet's 1.1 m top and is its child, so it moves along with it.
        PottedPlant.Build(cabinet, paint, new Vector3(0f, 1.1f, 0f), 0.55f);
    }
}
