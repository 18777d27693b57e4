namespace Zumbido.Engine.Audio;

/// <summary>
/// Plays nothing but remembers every play and stop with the clock and the source's path. A source
/// counts as playing until its clip has run out, or until stopped when it loops. Each event is
/// also told to <paramref name="heard"/>, if given, as it happens. The log keeps the last
/// <see cref="EventsKept"/> events in slots made up front, so a frame that plays a sound allocates
/// nothing however long the session.
/// </summary>
public sealed class RecordingAudioDevice(Action<SoundEvent>? heard = null) : IAudioDevice
{
    /// <summary>About an hour and a half of play at the game's rate of sounds (some 50 a minute); past it the oldest go.</summary>
    public const int EventsKept = 4096;

    /// <summary>More sources than a scene plays at once.</summary>
    private const int SourcesKept = 64;

    private readonly SoundLog events = new(EventsKept);
    private readonly Dictionary<AudioSource, double> startedAt = new(SourcesKept);

    // Each source's path is built once and reused while its names still spell it, so a sound
    // played in the middle of a run costs no new string.
    private readonly Dictionary<AudioSource, string> paths = new(SourcesKept);

    /// <summary>The last <see cref="EventsKept"/> plays and stops, oldest first, and how many there were in all.</summary>
    public SoundLog Events => events;

    public void Play(AudioSource source)
    {
        Record(new SoundEvent(source.Scene.Clock.Time, SoundAction.Play, PathOf(source)));
        startedAt[source] = source.Scene.Clock.TimeAsDouble;
    }

    public void Stop(AudioSource source)
    {
        Record(new SoundEvent(source.Scene.Clock.Time, SoundAction.Stop, PathOf(source)));
        startedAt.Remove(source);
    }

    public void Prepare(AudioSource source) => PathOf(source);

    public bool IsPlaying(AudioSource source)
    {
        if (!startedAt.TryGetValue(source, out double start))
        {
            return false;
        }
        return source.Loop || source.Clip is { } clip && source.Scene.Clock.TimeAsDouble < start + clip.Duration;
    }

    private void Record(SoundEvent e)
    {
        events.Add(e);
        heard?.Invoke(e);
    }

    private string PathOf(AudioSource source)
    {
        if (!paths.TryGetValue(source, out string? path) || !Spells(path, source.GameObject))
        {
            path = source.GameObject.Path;
            paths[source] = path;
        }
        return path;
    }

    /// <summary>True while <paramref name="path"/> is still the names from the root down to <paramref name="o"/>.</summary>
    private static bool Spells(ReadOnlySpan<char> path, Scene.GameObject o)
    {
        for (Scene.GameObject? g = o; g is not null; g = g.Parent)
        {
            if (!path.EndsWith(g.Name, StringComparison.Ordinal))
            {
                return false;
            }
            path = path[..^g.Name.Length];
            if (g.Parent is not null)
            {
                if (!path.EndsWith('/'))
                {
                    return false;
                }
                path = path[..^1];
            }
        }
        return path.IsEmpty;
    }
}

public enum SoundAction
{
    Play,
    Stop,
}

/// <summary>One play or stop of a source, at a clock reading.</summary>
public readonly record struct SoundEvent(float Time, SoundAction Action, string SourcePath);
