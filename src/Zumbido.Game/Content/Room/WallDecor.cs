/*
 * Dresses the back and right walls and the ceiling with flat, layered shapes. Build runs one
 * method per item; each wall item gets a child object whose origin lies on the plaster's inner
 * face. Items on the right wall are turned a quarter round, so for all but the clock local -z
 * points into the room, and a more negative z means nearer the viewer. Layers differ by a few
 * millimetres so that each front face shows over the one behind; keep that order when moving
 * parts.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Modelling;

namespace Zumbido.Game.Content.Room;

/// <summary>What hangs on the walls: a window onto the city, a clock, a chart that only goes up, a whiteboard, a door.</summary>
internal static class WallDecor
{
    /// <summary>
    /// Taken from RoomModel so the items stay on their walls if the room's size changes; their
    /// places along the walls are fixed numbers.
    /// </summary>
    private const float Back = RoomModel.BackWall;
    private const float Right = RoomModel.HalfWidth;

    public static void Build(GameObject room, RoomPaint paint)
    {
        Window(room, paint);
        Clock(room, paint);
        Chart(room, paint);
        Whiteboard(room, paint);
        Door(room, paint);
        CeilingLights(room);
    }

    private static void Window(GameObject room, RoomPaint paint)
    {
        GameObject window = Parts.Child(room, "ventana", new Vector3(1.05f, 1.55f, Back));
        const float w = 0.9f;
        const float h = 1.15f;
        // Front face at z = -0.006; the towers reach -0.010, so they cover the sky.
        Parts.Block(window, "cielo", paint.Sky, new Vector3(0f, 0f, -0.004f), new Vector3(w, h, 0.004f));
        var city = new Material("city", Color.FromBytes(118, 146, 178)) { Emission = 0.35f };
        Parts.Solid(window, "ciudad", city, b =>
        {
            ReadOnlySpan<Vector2> towers = [new(-0.36f, 0.3f), new(-0.22f, 0.5f), new(-0.08f, 0.24f), new(0.05f, 0.62f), new(0.2f, 0.36f), new(0.34f, 0.46f)];
            foreach (Vector2 t in towers)
            {
                // X is the place across the pane and Y the height. Adding half the height to the
                // pane's lower edge puts all the bases on one line: a 0.62 tower is centred at
                // -0.265.
                b.Box(Parts.At(new Vector3(t.X, -h / 2f + t.Y / 2f, -0.008f), new Vector3(0.13f, t.Y, 0.004f)));
            }
        });
        var cloud = new Material("cloud", Color.FromBytes(250, 252, 255)) { Emission = 0.5f };
        Parts.Solid(window, "nubes", cloud, b =>
        {
            b.Sphere(Parts.At(new Vector3(-0.2f, 0.36f, -0.008f), new Vector3(0.24f, 0.07f, 0.004f)));
            // Overlaps the first cloud, so it sits 1 mm further forward to avoid two coincident
            // faces.
            b.Sphere(Parts.At(new Vector3(-0.12f, 0.39f, -0.009f), new Vector3(0.14f, 0.08f, 0.004f)));
            b.Sphere(Parts.At(new Vector3(0.22f, 0.22f, -0.008f), new Vector3(0.2f, 0.05f, 0.004f)));
        });
        Parts.Solid(window, "marco", paint.Trim, b =>
        {
            const float bar = 0.06f;
            // Top and bottom bars are one bar width longer than the pane, which fills the corners
            // where the side bars end.
            b.Box(Parts.At(new Vector3(0f, h / 2f, -0.02f), new Vector3(w + bar, bar, 0.04f)));
            b.Box(Parts.At(new Vector3(0f, -h / 2f, -0.02f), new Vector3(w + bar, bar, 0.04f)));
            b.Box(Parts.At(new Vector3(-w / 2f, 0f, -0.02f), new Vector3(bar, h, 0.04f)));
            b.Box(Parts.At(new Vector3(w / 2f, 0f, -0.02f), new Vector3(bar, h, 0.04f)));
            b.Box(Parts.At(new Vector3(0f, 0f, -0.015f), new Vector3(0.03f, h, 0.03f)));
            b.Box(Parts.At(new Vector3(0f, 0.1f, -0.015f), new Vector3(w, 0.03f, 0.03f)));
            // The sill.
            b.Box(Parts.At(new Vector3(0f, -h / 2f - 0.04f, -0.06f), new Vector3(w + 0.16f, 0.035f, 0.12f)));
        });
    }

    private static void Clock(GameObject room, RoomPaint paint)
    {
        // After this turn local -y points into the room and local -z points up, so depth below is
        // in y.
        GameObject clock = Parts.Child(room, "reloj", new Vector3(0f, 2.32f, Back), Motion.Euler(90f, 0f, 0f));
        // Turned so the cylinder's axis points out of the wall.
        Parts.Solid(clock, "esfera", paint.Paper, b => b.Cylinder(Parts.At(new Vector3(0f, -0.02f, 0f), new Vector3(0.3f, 0.02f, 0.3f)), 28));
        // Its front is at 0.027 from the wall and the face's at 0.03, so the face stands slightly
        // proud and the rim shows as a ring around it.
        Parts.Solid(clock, "aro", paint.WalnutDark, b => b.Frustum(Parts.At(new Vector3(0f, -0.012f, 0f), new Vector3(1f, 0.03f, 1f)), 0.172f, 0.165f, 28));
        Parts.Solid(clock, "agujas", paint.Ink, b =>
        {
            b.Box(Parts.At(new Vector3(0.04f, -0.033f, 0.025f), new Vector3(0.1f, 0.004f, 0.014f), Quat.AxisAngle(Vector3.UnitY, 0.6f)));
            // The upright hand: it runs from just below the centre to 0.11 above it, and lies 2 mm
            // in front of the other hand.
            b.Box(Parts.At(new Vector3(-0.01f, -0.035f, -0.05f), new Vector3(0.01f, 0.004f, 0.12f)));
            for (int i = 0; i < 12; i++)
            {
                // Twelve marks, 30 degrees apart, at radius 0.125 on a face of radius 0.15.
                float a = i * MathF.Tau / 12f;
                b.Box(Parts.At(new Vector3(Trig.Cos(a) * 0.125f, -0.032f, Trig.Sin(a) * 0.125f), new Vector3(0.014f, 0.003f, 0.014f)));
            }
        });
    }

    private static void Chart(GameObject room, RoomPaint paint)
    {
        GameObject chart = Parts.Child(room, "grafico", new Vector3(-1.0f, 1.6f, Back));
        Parts.Block(chart, "marco", paint.WalnutDark, new Vector3(0f, 0f, -0.01f), new Vector3(0.66f, 0.56f, 0.02f));
        Parts.Block(chart, "papel", paint.Paper, new Vector3(0f, 0f, -0.021f), new Vector3(0.58f, 0.48f, 0.004f));
        var bars = new Material("bars", Color.FromBytes(70, 120, 190));
        Parts.Solid(chart, "barras", bars, b =>
        {
            for (int i = 0; i < 5; i++)
            {
                // Heights go from 0.08 to 0.36. Half of each is added to -0.2, so the bars share a
                // baseline and the tallest ends at 0.16, inside the paper's 0.24.
                float height = 0.08f + i * 0.07f;
                b.Box(Parts.At(new Vector3(-0.2f + i * 0.1f, -0.2f + height / 2f, -0.025f), new Vector3(0.06f, height, 0.004f)));
            }
        });
        var arrow = new Material("arrow", Color.FromBytes(200, 50, 40));
        Parts.Solid(chart, "flecha", arrow, b =>
        {
            Quaternion rise = Quat.AxisAngle(Vector3.UnitZ, 0.62f);
            b.Box(Parts.At(new Vector3(0f, 0.02f, -0.028f), new Vector3(0.5f, 0.022f, 0.004f), rise));
            // The shaft's upper end is 0.25 * (cos 0.62, sin 0.62) from its middle, about (0.20,
            // 0.165), where this square sits. A further 45 degrees makes one corner point along
            // the shaft. Changing the angle or length means working out this position again.
            b.Box(Parts.At(new Vector3(0.2f, 0.165f, -0.028f), new Vector3(0.07f, 0.07f, 0.004f), Quat.Multiply(rise, Quat.AxisAngle(Vector3.UnitZ, MathF.PI / 4f))));
        });
    }

    private static void Whiteboard(GameObject room, RoomPaint paint)
    {
        // The quarter turn sends local +x towards the front wall (world -z), so the board's width
        // runs along the room.
        GameObject board = Parts.Child(room, "pizarra", new Vector3(Right, 1.45f, -1.1f), Motion.Euler(0f, 90f, 0f));
        Parts.Block(board, "marco", paint.Metal, new Vector3(0f, 0f, -0.012f), new Vector3(1.3f, 0.85f, 0.024f));
        Parts.Block(board, "blanco", paint.Paper, new Vector3(0f, 0f, -0.026f), new Vector3(1.24f, 0.79f, 0.006f));
        var marker = new Material("marker", Color.FromBytes(40, 90, 170));
        Parts.Solid(board, "garabatos", marker, b =>
        {
            // X and Y place a stroke's middle; Z is its length, not a depth.
            ReadOnlySpan<Vector3> strokes = [new(-0.35f, 0.22f, 0.45f), new(-0.3f, 0.12f, 0.35f), new(-0.32f, 0.02f, 0.4f), new(0.25f, -0.2f, 0.5f)];
            foreach (Vector3 s in strokes)
            {
                b.Box(Parts.At(new Vector3(s.X, s.Y, -0.03f), new Vector3(s.Z, 0.018f, 0.003f)));
            }
        });
        var notes = new Material("sticky notes", Color.FromBytes(250, 226, 90));
        Parts.Solid(board, "notas", notes, b =>
        {
            foreach (Vector2 at in (ReadOnlySpan<Vector2>)[new(0.3f, 0.2f), new(0.44f, 0.16f), new(0.36f, 0.04f)])
            {
                b.Box(Parts.At(new Vector3(at.X, at.Y, -0.031f), new Vector3(0.1f, 0.1f, 0.003f)));
            }
        });
        var tray = new Material("tray", Color.FromBytes(90, 94, 100));
        // Hangs just under the frame's lower edge at -0.425 and sticks out 8.5 cm.
        Parts.Block(board, "bandeja", tray, new Vector3(0f, -0.44f, -0.05f), new Vector3(1.0f, 0.025f, 0.07f));
    }

    private static void Door(GameObject room, RoomPaint paint)
    {
        // The origin is at floor level, so heights below are measured from the floor.
        GameObject door = Parts.Child(room, "puerta", new Vector3(Right, 0f, -2.6f), Motion.Euler(0f, 90f, 0f));
        Parts.Block(door, "marco", paint.Trim, new Vector3(0f, 1.06f, -0.02f), new Vector3(1.02f, 2.12f, 0.04f));
        // Its front is 5.5 cm from the wall. The wall's rail and skirting run on behind the door
        // and reach 4 cm, so a thinner leaf could let them show through.
        Parts.Block(door, "hoja", paint.Walnut, new Vector3(0f, 1.02f, -0.035f), new Vector3(0.88f, 2.02f, 0.04f));
        Parts.Solid(door, "paneles", paint.WalnutDark, b =>
        {
            b.Box(Parts.At(new Vector3(0f, 1.5f, -0.058f), new Vector3(0.64f, 0.7f, 0.01f)));
            b.Box(Parts.At(new Vector3(0f, 0.55f, -0.058f), new Vector3(0.64f, 0.7f, 0.01f)));
        });
        // Centred 2.5 cm in front of the leaf with a 3 cm radius, so it touches the wood. Local -x
        // puts it on the edge nearer the desk.
        Parts.Solid(door, "pomo", paint.Brass, b => b.Sphere(Parts.At(new Vector3(-0.34f, 1.0f, -0.08f), new Vector3(0.06f))));
    }

    private static void CeilingLights(GameObject room)
    {
        // The panels only glow through their material; no light component is added here. The
        // room's light is the one RoomModel creates.
        var glow = new Material("ceiling light", Color.FromBytes(255, 250, 236)) { Emission = 0.9f };
        Parts.Solid(room, "luces_techo", glow, b =>
        {
            foreach (Vector3 at in (ReadOnlySpan<Vector3>)[new(-0.9f, 0f, 0.6f), new(0.9f, 0f, 0.6f), new(-0.9f, 0f, -1.8f), new(0.9f, 0f, -1.8f)])
            {
                // Parented to the room itself, so these are room coordinates. Lowering by half the
                // 3 cm thickness sets the top flush with the ceiling.
                b.Box(Parts.At(at + new Vector3(0f, RoomModel.Height - 0.015f, 0f), new Vector3(0.6f, 0.03f, 0.6f)));
            }
        });
    }
}
