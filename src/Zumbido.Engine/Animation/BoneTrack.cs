using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Animation;

/// <summary>
/// The keys of one bone in a clip: local position, rotation and scale, each optional. The bone is
/// named by its path below the animator's object ("jefe/hips/spine"); an empty path is the object itself.
/// Positions and scales are interpolated linearly, rotations spherically along the shorter arc.
/// </summary>
public sealed class BoneTrack
{
    private readonly AnimationClip clip;

    internal BoneTrack(AnimationClip clip, string path)
    {
        this.clip = clip;
        Path = path;
    }

    public string Path { get; }

    internal KeyframeCurve<Vector3> Positions { get; } = new(Vec3.Lerp);

    internal KeyframeCurve<Quaternion> Rotations { get; } = new(Quat.Slerp);

    internal KeyframeCurve<Vector3> Scales { get; } = new(Vec3.Lerp);

    /// <summary>A local position key at <paramref name="time"/> seconds into the clip.</summary>
    public BoneTrack Position(float time, Vector3 localPosition)
    {
        Positions.Add(clip.CheckTime(time), localPosition);
        return this;
    }

    /// <summary>A local rotation key at <paramref name="time"/> seconds into the clip.</summary>
    public BoneTrack Rotation(float time, Quaternion localRotation)
    {
        Rotations.Add(clip.CheckTime(time), Quat.Normalize(localRotation));
        return this;
    }

    /// <summary>A local scale key at <paramref name="time"/> seconds into the clip.</summary>
    public BoneTrack Scale(float time, Vector3 localScale)
    {
        Scales.Add(clip.CheckTime(time), localScale);
        return this;
    }
}
