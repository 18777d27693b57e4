/*
 * Builds a bookcase from boxes under one child object whose origin is on the floor, with its open
 * front towards -z. Build makes the frame and one material per book colour; Books then fills the
 * shelves with one sub-mesh per colour. The order of the colours therefore decides which books get
 * which material.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Modelling;

namespace Zumbido.Game.Content.Room;

/// <summary>A tall walnut bookcase against the wall, its shelves full of books in four colours.</summary>
internal static class Bookcase
{
    private const float Width = 0.76f;
    private const float Depth = 0.32f;
    private const float Height = 2.0f;
    private const int Shelves = 5;

    public static void Build(GameObject room, RoomPaint paint, Vector3 floor)
    {
        GameObject bookcase = Parts.Child(room, "estanteria", floor);
        // 1.9 / 5 = 0.38 m. The loop below runs to Shelves inclusive, giving six boards from 0.05
        // to 1.95, the last closing the top.
        float shelfGap = (Height - 0.1f) / Shelves;
        Parts.Solid(bookcase, "mueble", paint.Walnut, b =>
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                b.Box(Parts.At(new Vector3(side * (Width / 2f - 0.015f), Height / 2f, 0f), new Vector3(0.03f, Height, Depth)));
            }
            b.Box(Parts.At(new Vector3(0f, Height / 2f, Depth / 2f - 0.01f), new Vector3(Width, Height, 0.02f)));
            for (int i = 0; i <= Shelves; i++)
            {
                b.Box(Parts.At(new Vector3(0f, 0.05f + i * shelfGap, 0f), new Vector3(Width, 0.03f, Depth)));
            }
        });
        Color[] colours = [Color.FromBytes(150, 40, 40), Color.FromBytes(40, 90, 60), Color.FromBytes(40, 60, 120), Color.FromBytes(200, 160, 80)];
        var materials = new Material[colours.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            materials[i] = new Material("books " + i, colours[i]);
        }
        Parts.Shaped(bookcase, "libros", books => Books(books, colours.Length, shelfGap), materials);
    }

    private static void Books(MeshBuilder books, int colours, float shelfGap)
    {
        // Lays out all the shelves once per colour, adding just the books of that colour, so each
        // sub-mesh is finished before the next.
        for (int colour = 0; colour < colours; colour++)
        {
            for (int shelf = 0; shelf < Shelves; shelf++)
            {
                float x = -Width / 2f + 0.05f;
                for (int n = 0; x < Width / 2f - 0.08f; n++)
                {
                    // A fixed scramble of sizes: the same shelves every time, none alike.
                    int hash = (shelf * 31 + n * 17 + 7) % 23;
                    float thickness = 0.03f + hash % 4 * 0.008f;
                    // Shelf 0, book 0: hash 7 gives colour 3, thickness 0.054 and height 0.38 *
                    // 0.74 = 0.28. The tallest, 0.86 of the gap, still clears the board above.
                    if (hash % colours == colour)
                    {
                        float height = shelfGap * (0.62f + hash % 5 * 0.06f);
                        books.Box(Parts.At(new Vector3(x + thickness / 2f, 0.065f + shelf * shelfGap + height / 2f, -0.01f),
                            new Vector3(thickness - 0.003f, height, Depth * 0.8f)));
                    }
                    // Advances for skipped books too; otherwise the passes would disagree and
                    // books would overlap.
                    x += thickness;
                }
            }
            books.NextSubMesh();
        }
    }
}
