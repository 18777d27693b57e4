/*
 * Holds a camera's position, rotation and field of view by value, so a view taken with Of can be
 * set again later with ApplyTo, which leaves the clip planes alone.
 */
using System.Numerics;
using Zumbido.Engine.Rendering;

namespace Zumbido.Bench;

/// <summary>Where the camera is, where it looks and how wide.</summary>
internal readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public static CameraPose Of(Camera camera) => new(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView);

    public void ApplyTo(Camera camera)
    {
        camera.Transform.Position = Position;
        camera.Transform.Rotation = Rotation;
        camera.FieldOfView = FieldOfView;
    }
}
