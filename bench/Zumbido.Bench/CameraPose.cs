using System.Globalization;
using System.Numerics;
using Zumbido.Engine.Rendering;

namespace Zumbido.Bench;

/// <summary>Where the camera is, where it looks and how wide: handed to the bare loop on its command line.</summary>
internal readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public const int ArgumentCount = 8;

    public static CameraPose Of(Camera camera) => new(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView);

    public void ApplyTo(Camera camera)
    {
        camera.Transform.Position = Position;
        camera.Transform.Rotation = Rotation;
        camera.FieldOfView = FieldOfView;
    }

    public string[] ToArguments() =>
        [.. new[] { Position.X, Position.Y, Position.Z, Rotation.X, Rotation.Y, Rotation.Z, Rotation.W, FieldOfView }
            .Select(v => v.ToString("R", CultureInfo.InvariantCulture))];

    public static CameraPose Parse(IReadOnlyList<string> arguments)
    {
        if (arguments.Count != ArgumentCount)
        {
            throw new ArgumentException($"a camera pose is {ArgumentCount} numbers");
        }
        float[] v = [.. arguments.Select(a => float.Parse(a, CultureInfo.InvariantCulture))];
        return new CameraPose(new Vector3(v[0], v[1], v[2]), new Quaternion(v[3], v[4], v[5], v[6]), v[7]);
    }
}
