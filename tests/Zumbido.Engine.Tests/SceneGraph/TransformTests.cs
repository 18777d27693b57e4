/*
 * Checks how local position, rotation and scale combine into world values, and how setting world
 * values works back to local ones. Chain builds three nested transforms whose quarter turns keep
 * most expected results to whole numbers. Comparisons go through Approx because rotating with
 * floats is inexact.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests.SceneGraph;

public class TransformTests
{
    private readonly Scene.Scene scene = TestScenes.Empty();

    /// <summary>Parent at (1, 2, 3) turned a quarter about y and doubled; child under it; grandchild under that.</summary>
    private (Transform Parent, Transform Child, Transform Grandchild) Chain()
    {
        GameObject parent = scene.CreateRoot("Parent");
        parent.Transform.LocalPosition = new(1f, 2f, 3f);
        // This quarter turn takes +x to -z and +z to +x.
        parent.Transform.LocalRotation = Motion.Euler(0f, 90f, 0f);
        parent.Transform.LocalScale = new(2f, 2f, 2f);
        GameObject child = parent.CreateChild("Child");
        child.Transform.LocalPosition = new(1f, 0f, 0f);
        // This quarter turn takes +z to -y and +y to +z, and applies before the parent's turn.
        child.Transform.LocalRotation = Motion.Euler(90f, 0f, 0f);
        GameObject grandchild = child.CreateChild("Grandchild");
        grandchild.Transform.LocalPosition = new(0f, 0f, 1f);
        return (parent.Transform, child.Transform, grandchild.Transform);
    }

    [Fact]
    public void WorldValuesComposeThroughTheParents()
    {
        (_, Transform child, Transform grandchild) = Chain();

        // Local +x, doubled and turned to -z, from (1, 2, 3).
        Approx.Equal(new Vector3(1f, 2f, 1f), child.Position);
        Approx.SameRotation(Motion.Euler(90f, 90f, 0f), child.Rotation);
        // The grandchild's +z is the child's nose-down, doubled by the parent's scale.
        Approx.Equal(new Vector3(1f, 0f, 1f), grandchild.Position);
        Approx.Equal(-Vector3.UnitY, grandchild.Forward);
        // Directions ignore position and the uniform scale: local +y goes to +z under the child's
        // turn, then to +x under the parent's.
        Approx.Equal(Vector3.UnitX, grandchild.Up);
        Approx.Equal(-Vector3.UnitZ, grandchild.Right);
    }

    [Fact]
    public void SettingWorldValuesSolvesForTheLocalOnes()
    {
        (Transform parent, Transform child, Transform grandchild) = Chain();

        grandchild.Position = new Vector3(3f, 2f, 3f);
        // Set after the position, so the position check below also shows that turning the object
        // does not move it.
        grandchild.Rotation = Motion.Euler(0f, 45f, 0f);

        Approx.Equal(new Vector3(3f, 2f, 3f), grandchild.Position);
        Approx.SameRotation(Motion.Euler(0f, 45f, 0f), grandchild.Rotation);
        // (2, 0, 2) from the child, halved by the scale: world +x is the child's +y, world +z its -x.
        Approx.Equal(new Vector3(-1f, 1f, 0f), grandchild.LocalPosition);

        // The parent is a root, so its move is not scaled: the grandchild's y goes from 2 to 12.
        parent.LocalPosition += new Vector3(0f, 10f, 0f);
        Approx.Equal(new Vector3(3f, 12f, 3f), grandchild.Position);
    }

    [Fact]
    public void LookAtTurnsTheWorldForwardToTheTarget()
    {
        (_, Transform child, _) = Chain();

        child.LookAt(child.Position + new Vector3(0f, 0f, -4f));
        Approx.Equal(-Vector3.UnitZ, child.Forward);
        Approx.Equal(Vector3.UnitY, child.Up);

        child.LookAt(child.Position + new Vector3(1f, 1f, 0f));
        Approx.Equal(Vector3.Normalize(new Vector3(1f, 1f, 0f)), child.Forward);
        // A level Right shows that LookAt adds no roll while pitching up 45 degrees.
        Approx.Equal(0f, child.Right.Y);
    }
}
