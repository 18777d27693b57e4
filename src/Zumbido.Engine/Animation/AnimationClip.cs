namespace Zumbido.Engine.Animation;

/// <summary>
/// A timed pose of named bones, built by content: per-bone key tracks and events, all at times from
/// 0 to <see cref="Length"/> seconds.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length)
    {
        if (!(length > 0f) || !float.IsFinite(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts a positive, finite time.");
        }
        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Duration in seconds at state speed 1.</summary>
    public float Length { get; }

    public IReadOnlyList<BoneTrack> Tracks => tracks;

    /// <summary>The events in time order; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The track of the bone at <paramref name="path"/>, created on first use.</summary>
    public BoneTrack Bone(string path)
    {
        foreach (BoneTrack track in tracks)
        {
            if (track.Path == path)
            {
                return track;
            }
        }
        var created = new BoneTrack(this, path);
        tracks.Add(created);
        return created;
    }

    /// <summary>Calls <paramref name="operation"/> when playback passes <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, string operation)
    {
        CheckTime(time);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time)
        {
            i--;
        }
        events.Insert(i, new AnimationEvent(time, operation));
        return this;
    }

    internal float CheckTime(float time)
    {
        if (!(time >= 0f && time <= Length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{Name}' runs from 0 to {Length} s.");
        }
        return time;
    }
}
