/*
 * Builds a pot and nine leaves under one child object and returns that object. Every dimension is
 * a fraction of size, so the plant scales as a whole. Leaves.Arching shapes each leaf from the
 * numbers worked out here.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Modelling;

namespace Zumbido.Game.Content.Room;

/// <summary>A terracotta pot with a fan of arching leaves.</summary>
internal static class PottedPlant
{
    /// <summary>A plant whose pot stands on <paramref name="floor"/> (in the parent's frame), leaves about <paramref name="size"/> long.</summary>
    public static GameObject Build(GameObject parent, RoomPaint paint, Vector3 floor, float size)
    {
        GameObject plant = Parts.Child(parent, "planta", floor);
        float potHeight = size * 0.4f;
        Parts.Solid(plant, "maceta", paint.Pot, b =>
        {
            b.Frustum(Parts.At(new Vector3(0f, potHeight / 2f, 0f), new Vector3(1f, potHeight, 1f)), size * 0.2f, size * 0.27f, 18);
            b.Frustum(Parts.At(new Vector3(0f, potHeight, 0f), new Vector3(1f, size * 0.06f, 1f)), size * 0.29f, size * 0.29f, 18);
        });
        for (int shade = 0; shade < 2; shade++)
        {
            // A for variable is shared by all passes, so the lambda captures a copy and keeps its
            // own start. Pass 0 adds leaves 0, 2, 4, 6, 8; pass 1 adds 1, 3, 5, 7.
            int first = shade;
            Parts.Solid(plant, shade == 0 ? "hojas" : "hojas_oscuras", shade == 0 ? paint.Leaf : paint.LeafDark, b =>
            {
                for (int i = first; i < 9; i += 2)
                {
                    // 2.4 radians is about 137 degrees, so successive leaves spread round the pot
                    // without lining up.
                    float a = i * 2.4f;
                    var heading = new Vector3(Trig.Cos(a), 0f, Trig.Sin(a));
                    // The remainder cycles 0, 1, 2, giving rises of 0.5, 0.675 and 0.85 of size.
                    // With the droop at 0.9 of the rise, tips end just above the pot's top.
                    float rise = size * (0.5f + 0.35f * ((i * 7) % 3) / 2f);
                    Leaves.Arching(b, new Vector3(0f, potHeight, 0f), heading, size * 0.55f, size * 0.14f, rise, rise * 0.9f);
                }
            });
        }
        return plant;
    }
}
