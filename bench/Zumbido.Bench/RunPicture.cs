using System.Globalization;
using System.Numerics;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;

namespace Zumbido.Bench;

/// <summary>
/// One frame of a run as the renderer sees it: the camera, and for every mesh renderer of the scene
/// in order whether it shows and where. Handed to the bare loop as a text file, so the loop draws
/// the run's very picture without running any of the game.
/// </summary>
internal sealed record RunPicture(CameraPose Camera, IReadOnlyList<RunPicture.Placement> Renderers)
{
    public readonly record struct Placement(bool Visible, Matrix4x4 World);

    public static RunPicture Of(Scene scene) => new(
        CameraPose.Of(scene.MainCamera ?? throw new InvalidOperationException("The scene has no camera.")),
        [.. scene.Components.OfType<MeshRenderer>().Select(r => new Placement(r.Visible && r.IsActiveAndEnabled, r.Transform.LocalToWorld))]);

    public void Write(string path)
    {
        CameraPose c = Camera;
        var lines = new List<string> { Numbers(c.Position.X, c.Position.Y, c.Position.Z, c.Rotation.X, c.Rotation.Y, c.Rotation.Z, c.Rotation.W, c.FieldOfView) };
        foreach (Placement p in Renderers)
        {
            Matrix4x4 m = p.World;
            lines.Add((p.Visible ? "1 " : "0 ") + Numbers(m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24,
                m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44));
        }
        File.WriteAllLines(path, lines);
    }

    public static RunPicture Read(string path)
    {
        float[][] rows = [.. File.ReadAllLines(path).Select(l => l.Split(' ').Select(w => float.Parse(w, CultureInfo.InvariantCulture)).ToArray())];
        float[] c = rows[0];
        var camera = new CameraPose(new Vector3(c[0], c[1], c[2]), new Quaternion(c[3], c[4], c[5], c[6]), c[7]);
        return new RunPicture(camera, [.. rows.Skip(1).Select(r => new Placement(r[0] != 0f, new Matrix4x4(
            r[1], r[2], r[3], r[4], r[5], r[6], r[7], r[8], r[9], r[10], r[11], r[12], r[13], r[14], r[15], r[16])))]);
    }

    private static string Numbers(params float[] values) =>
        string.Join(' ', values.Select(v => v.ToString("R", CultureInfo.InvariantCulture)));
}
