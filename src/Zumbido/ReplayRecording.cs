using Zumbido.Engine.Platform;
using Zumbido.Engine.Replays;
using Zumbido.Engine.Storage;
using Zumbido.Game.Persistence;
using Zumbido.Game.Platform;

namespace Zumbido;

/// <summary>
/// Records a session from its first frame: the simulation's fingerprint, the data folder's save
/// files as they are before the game reads them, the language it is given, every frame's time and
/// input, and the state's hash at each second.
/// </summary>
internal sealed class ReplayRecording
{
    private readonly InputRecorder recorder;
    private readonly ulong simulation;
    private readonly string language;
    private readonly IReadOnlyList<ReplayDataFile> files;

    private ReplayRecording(Session session, string language, IReadOnlyList<ReplayDataFile> files)
    {
        recorder = new InputRecorder(SessionFigures.Hasher(session));
        simulation = Fingerprint(session);
        this.language = language;
        this.files = files;
    }

    /// <summary>Before the session's first frame, which the fingerprint must not see yet.</summary>
    public static ReplayRecording Start(Session session, string dataDir, string language)
    {
        var recording = new ReplayRecording(session, language, [.. PieceFiles.Names.Select(name => Read(dataDir, name)).OfType<ReplayDataFile>()]);
        session.Loop.AddFinalInputSource(recording.recorder);
        return recording;
    }

    /// <summary>The simulation the session's scene runs, as built and before its first frame.</summary>
    public static ulong Fingerprint(Session session) => SimulationFingerprint.Of(session.Loop.Scene, VersionReglas.Actual);

    /// <summary>The session so far, ending with the figures it has reached now.</summary>
    public Replay ToReplay(Session session) => Later(session)();

    /// <summary>
    /// The session as it stands now, put together when called, on any thread: its figures are read
    /// now, and the frames and the seconds' hashes copied then, so the frame that asks copies nothing.
    /// </summary>
    public Func<Replay> Later(Session session)
    {
        RecordedMark mark = Mark(session);
        return () => new Replay(BuildVersion.Of(typeof(ReplayRecording).Assembly), simulation, language, files, mark.Outcome,
            mark.Seconds.ToArray(), mark.Frames.FrameCount, mark.Frames.ToArray());
    }

    /// <summary>
    /// The session as it stands now as a piece's bytes, made when called, on any thread: its figures
    /// are read now, its frames and seconds' hashes then, straight from the recorder's chunks.
    /// </summary>
    public Func<byte[]> EncodedLater(Session session)
    {
        RecordedMark mark = Mark(session);
        return () => ReplayFormat.Encode(BuildVersion.Of(typeof(ReplayRecording).Assembly), simulation, language, files, mark.Outcome,
            mark.Seconds, mark.Frames);
    }

    /// <summary>Where the session stands now: its figures, and how far its frames and seconds go, to be read on any thread.</summary>
    public RecordedMark Mark(Session session) => new(SessionFigures.Of(session), recorder.Frames.Snapshot(), recorder.SecondHashes);

    /// <summary>This session as a file grown at each mark by what was played since the last.</summary>
    public AppendedReplay Appended() => new(BuildVersion.Of(typeof(ReplayRecording).Assembly), simulation, language, files);

    /// <summary>Written as the saves are: whole or not at all.</summary>
    public static void Write(string path, Replay replay) => AtomicFile.Replace(Path.GetFullPath(path), ReplayFormat.Encode(replay));

    private static ReplayDataFile? Read(string dataDir, string name)
    {
        string path = Path.Combine(dataDir, name);
        if (!RegularFile.Exists(path))
        {
            return null;
        }
        try
        {
            using FileStream stream = RegularFile.OpenForReading(path);
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            return new ReplayDataFile(name, copy.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotARegularFileException)
        {
            // The game will find the same file unreadable and start without it; so does the replay.
            return null;
        }
    }
}
