namespace Zumbido.Game.Content.Person;

/// <summary>
/// Poses at times, blended by a smooth curve through all of them (Catmull-Rom tangents over the
/// uneven times, still at both ends), so the palm follows an arc rather than straight legs.
/// </summary>
internal sealed class SwingPath
{
    private readonly List<(float Time, SwingPose Pose)> keys = [];

    public float Length => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a pose after the last one.</summary>
    public SwingPath At(float time, SwingPose pose)
    {
        if (keys.Count > 0 && !(time > keys[^1].Time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "Poses come in time order.");
        }
        keys.Add((time, pose));
        return this;
    }

    public SwingPose Sample(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Pose;
        }
        int i = 0;
        while (i < keys.Count - 2 && time > keys[i + 1].Time)
        {
            i++;
        }
        if (time >= keys[^1].Time)
        {
            return keys[^1].Pose;
        }
        (float t0, SwingPose p0) = keys[i];
        (float t1, SwingPose p1) = keys[i + 1];
        float span = t1 - t0;
        float u = (time - t0) / span;
        float u2 = u * u;
        float u3 = u2 * u;
        return p0 * (2f * u3 - 3f * u2 + 1f)
            + Tangent(i) * ((u3 - 2f * u2 + u) * span)
            + p1 * (-2f * u3 + 3f * u2)
            + Tangent(i + 1) * ((u3 - u2) * span);
    }

    private SwingPose Tangent(int i)
    {
        if (i == 0 || i == keys.Count - 1)
        {
            return keys[i].Pose * 0f;
        }
        return (keys[i + 1].Pose - keys[i - 1].Pose) * (1f / (keys[i + 1].Time - keys[i - 1].Time));
    }
}
