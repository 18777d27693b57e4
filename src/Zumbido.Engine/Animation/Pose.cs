using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Animation;

/// <summary>Local position, rotation and scale of each bone of a rig binding, by bone index.</summary>
internal sealed class Pose(int boneCount)
{
    public Vector3[] Positions { get; } = new Vector3[boneCount];

    public Quaternion[] Rotations { get; } = new Quaternion[boneCount];

    public Vector3[] Scales { get; } = new Vector3[boneCount];

    public void CopyFrom(Pose other)
    {
        other.Positions.CopyTo(Positions, 0);
        other.Rotations.CopyTo(Rotations, 0);
        other.Scales.CopyTo(Scales, 0);
    }

    /// <summary>This pose := <paramref name="from"/> blended toward <paramref name="to"/> by <paramref name="weight"/> (0..1).</summary>
    public void Blend(Pose from, Pose to, float weight)
    {
        for (int i = 0; i < Positions.Length; i++)
        {
            Positions[i] = Vec3.Lerp(from.Positions[i], to.Positions[i], weight);
            Rotations[i] = Quat.Slerp(from.Rotations[i], to.Rotations[i], weight);
            Scales[i] = Vec3.Lerp(from.Scales[i], to.Scales[i], weight);
        }
    }
}
