namespace Zumbido.Engine.Audio;

/// <summary>
/// Plays nothing but remembers every play and stop with the clock and the source's path. A source
/// counts as playing until its clip has run out, or until stopped when it loops.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<SoundEvent> events = [];
    private readonly Dictionary<AudioSource, float> startedAt = [];

    public IReadOnlyList<SoundEvent> Events => events;

    public void Play(AudioSource source)
    {
        float now = source.Scene.Clock.Time;
        events.Add(new SoundEvent(now, SoundAction.Play, source.GameObject.Path));
        startedAt[source] = now;
    }

    public void Stop(AudioSource source)
    {
        events.Add(new SoundEvent(source.Scene.Clock.Time, SoundAction.Stop, source.GameObject.Path));
        startedAt.Remove(source);
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!startedAt.TryGetValue(source, out float start))
        {
            return false;
        }
        return source.Loop || source.Clip is { } clip && source.Scene.Clock.Time < start + clip.Duration;
    }
}

public enum SoundAction
{
    Play,
    Stop,
}

/// <summary>One play or stop of a source, at a clock reading.</summary>
public readonly record struct SoundEvent(float Time, SoundAction Action, string SourcePath);
