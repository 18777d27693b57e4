namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// The audio tests' runs, played once for all of them and side by side, each into its own null sink:
/// the scripted run at 60, 30 and 10 frames a second, the same run with the sounds switched off, and a
/// run recorded in stereo whose fly waits on the left of the screen, then on the right.
/// Without a PulseAudio server the runs are not played and the tests skip, except on CI, where a
/// missing server is a failure.
/// </summary>
public sealed class AudibleRuns : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("zumbido-audio-").FullName;
    private readonly Dictionary<int, AudibleRun> heard = [];

    public AudibleRuns()
    {
        Unavailable = AudioServer.Unreachable();
        if (Unavailable is not null)
        {
            if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            {
                throw new InvalidOperationException($"CI must run the audio tests, but {Unavailable}.");
            }
            return;
        }
        Dictionary<int, Task<AudibleRun>> playing = MaxFps.ToDictionary(fps => fps,
            fps => Task.Run(() => AudibleRun.Play(work, $"heard-{fps}", soundsOn: true, fps)));
        Task<AudibleRun> muted = Task.Run(() => AudibleRun.Play(work, "muted", soundsOn: false, maxFps: 10));
        Task<AudibleRun> panned = Task.Run(() => AudibleRun.Play(work, "panned", soundsOn: true, maxFps: 60, panned: true));
        foreach ((int fps, Task<AudibleRun> run) in playing)
        {
            heard[fps] = run.GetAwaiter().GetResult();
        }
        Muted = muted.GetAwaiter().GetResult();
        Panned = panned.GetAwaiter().GetResult();
    }

    /// <summary>The frame caps the run is heard at.</summary>
    public static IReadOnlyList<int> MaxFps { get; } = [60, 30, 10];

    /// <summary>Why the runs could not be played here, or null when they were.</summary>
    public string? Unavailable { get; }

    /// <summary>The run with the sounds off.</summary>
    public AudibleRun? Muted { get; }

    /// <summary>The run whose fly waits on either side of the screen, in stereo.</summary>
    public AudibleRun? Panned { get; }

    /// <summary>The run with the sounds on, capped at <paramref name="maxFps"/> frames a second (one of <see cref="MaxFps"/>).</summary>
    public AudibleRun Heard(int maxFps) => heard[maxFps];

    public void Dispose() => Directory.Delete(work, recursive: true);
}
