using Zumbido.Engine.Hosting;
using Zumbido.Engine.Replays;
using Zumbido.Engine.Storage;
using Zumbido.Game.Platform;

namespace Zumbido;

/// <summary>
/// The kept runs offered to the game to watch again, and runs of other players the service gives
/// (<see cref="VerPieza"/>). A wish to watch one becomes, after the frame,
/// an interlude the host runs in place of the game: a second session built from the replay in its
/// own temporary data folder (<paramref name="watch"/> builds it for the host's kind), stepped on
/// the recorded frame times. The player's game is left as it was and goes on where it stood.
/// </summary>
internal sealed class ReplayShelf(string dataDir, OrderedWrites writes, Func<ReplayPlayback, Session> watch, Action<string> log) : IRepeticiones
{
    private readonly bool[] kept = new bool[Enum.GetValues<Repeticion>().Length];
    private Repeticion? wished;
    private byte[]? wishedPiece;

    /// <summary>Looks at the data folder; asked at start, not every frame.</summary>
    public void Refresh()
    {
        foreach (Repeticion r in Enum.GetValues<Repeticion>())
        {
            kept[(int)r] = File.Exists(FileOf(dataDir, r));
        }
    }

    /// <summary>
    /// A run or tutorial has been kept, its files still being written: offered from this frame on,
    /// whenever the write ends, so what the game shows does not hang on the disk.
    /// </summary>
    public void Kept(bool run)
    {
        kept[(int)Repeticion.ultima] = true;
        kept[(int)Repeticion.mejor] |= run;
    }

    public bool Hay(Repeticion repeticion) => kept[(int)repeticion];

    public void Ver(Repeticion repeticion) => wished = repeticion;

    public void VerPieza(byte[] pieza) => wishedPiece = pieza;

    /// <summary>The host's question after each frame: the replay wished for, ready to run, or null.</summary>
    public Interlude? TakeInterlude()
    {
        if (wishedPiece is { } piece)
        {
            wishedPiece = null;
            return Watch("the board's run", () => piece);
        }
        if (wished is not { } repeticion)
        {
            return null;
        }
        wished = null;
        writes.WaitForAll();
        string path = FileOf(dataDir, repeticion);
        return Watch($"'{path}'", () => KeptReplayFile.Read(path));
    }

    private Interlude? Watch(string name, Func<byte[]> bytes)
    {
        Replay replay;
        try
        {
            replay = ReplayFormat.Decode(bytes());
        }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            log($"watch: {name} cannot be played: {e.Message}");
            return null;
        }
        ReplayPlayback playback;
        try
        {
            playback = ReplayPlayback.Prepare(replay);
        }
        catch (Exception e) when (e is UsageException or IOException or UnauthorizedAccessException)
        {
            log($"watch: {name} cannot be played: {e.Message}");
            return null;
        }
        Session session = watch(playback);
        try
        {
            playback.Attach(session);
        }
        catch (UsageException e)
        {
            log($"watch: {name} cannot be played: {e.Message}");
            session.Game.playJuegos.Cerrar();
            (session.Loop.Scene.App as IDisposable)?.Dispose();
            playback.Dispose();
            return null;
        }
        ReplayInput input = playback.Input;
        log($"watch: playing {name}");
        long from = SessionFigures.ShownFrom(replay);
        return new Interlude(session.Loop, () => input.NextFrameTime, () => Ended(name, session, playback), from, replay.FrameCount,
            () => log($"watch: shown from frame {session.Loop.Scene.Clock.FrameCount + 1}, after {session.Game.estado}"));
    }

    private void Ended(string name, Session session, ReplayPlayback playback)
    {
        ReplayInput input = playback.Input;
        if (!input.Finished)
        {
            log($"watch: left {name} at frame {session.Loop.Scene.Clock.FrameCount} of {input.Replay.FrameCount}");
        }
        else if (playback.FirstDifference(session) is { } difference)
        {
            log($"watch: {name} did not end as recorded: {difference}");
        }
        else
        {
            log($"watch: {name} played back exactly, score {session.Game.partida.puntuacion}");
        }
        session.Loop.Scene.Writes.WaitForAll();
        (session.Loop.Scene.App as IDisposable)?.Dispose();
        playback.Dispose();
    }

    private static string FileOf(string dataDir, Repeticion repeticion) =>
        Path.Combine(dataDir, KeptReplays.Folder, repeticion == Repeticion.mejor ? KeptReplays.BestFile : KeptReplays.LastFile);
}
