namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// The audio tests' runs, played once for all of them and side by side, each into its own null sink:
/// the scripted run at 60 and at 10 frames a second, and the same run with the sounds switched off.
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
        Task<AudibleRun> fast = Task.Run(() => AudibleRun.Play(work, "heard-60", soundsOn: true, maxFps: 60));
        Task<AudibleRun> slow = Task.Run(() => AudibleRun.Play(work, "heard-10", soundsOn: true, maxFps: 10));
        Task<AudibleRun> muted = Task.Run(() => AudibleRun.Play(work, "muted", soundsOn: false, maxFps: 10));
        heard[60] = fast.GetAwaiter().GetResult();
        heard[10] = slow.GetAwaiter().GetResult();
        Muted = muted.GetAwaiter().GetResult();
    }

    /// <summary>Why the runs could not be played here, or null when they were.</summary>
    public string? Unavailable { get; }

    /// <summary>The run with the sounds off.</summary>
    public AudibleRun? Muted { get; }

    /// <summary>The run with the sounds on, capped at <paramref name="maxFps"/> frames a second (60 or 10).</summary>
    public AudibleRun Heard(int maxFps) => heard[maxFps];

    public void Dispose() => Directory.Delete(work, recursive: true);
}
