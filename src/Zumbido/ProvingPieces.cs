using Zumbido.Engine.Replays;
using Zumbido.Engine.Storage;
using Zumbido.Game.Persistence;
using Zumbido.Game.Services;

namespace Zumbido;

/// <summary>
/// Sends the session's pieces to the game service, which a server that proves its players' claims
/// plays before it takes them: at each run's end, while signed in to such a service, the session so
/// far (its bytes made off the frame), ahead of that run's reports; at the program's end the whole session, so the next launch starts
/// from files the server holds. That last one is kept in the data folder's outbox first: a piece
/// the service did not take (signed out, offline) waits there and is sent at the next sign-in,
/// oldest first, ahead of anything else. The outbox keeps the last <see cref="MaxWaiting"/> pieces.
/// </summary>
internal sealed class ProvingPieces
{
    public const string Folder = "outbox";
    public const int MaxWaiting = 8;

    private readonly Session session;
    private readonly ReplayRecording recording;
    private readonly string folder;
    private readonly Action<int>? made;

    private ProvingPieces(Session session, ReplayRecording recording, string dataDir, Action<int>? made)
    {
        this.session = session;
        this.recording = recording;
        this.made = made;
        folder = Path.Combine(dataDir, Folder);
    }

    /// <summary><paramref name="made"/> hears the bytes of each piece made at a run's end, on the thread that made it.</summary>
    public static ProvingPieces Keep(Session session, ReplayRecording recording, string dataDir, Action<int>? made = null)
    {
        var pieces = new ProvingPieces(session, recording, dataDir, made);
        session.Game.PartidaTerminada += pieces.RunEnded;
        session.Game.playJuegos.SesionIniciada += pieces.SendWaiting;
        return pieces;
    }

    /// <summary>
    /// After the last frame: the whole session into the outbox, and sent while the service still
    /// listens. A session that leaves the records as it found them has nothing to prove: the next
    /// launch starts from where this one did.
    /// </summary>
    public void AtExit()
    {
        Replay whole = recording.ToReplay(session);
        if (GuardadoCanonico.De(session.Game.registros).AsSpan().SequenceEqual(PieceFiles.CanonicalStart(whole)))
        {
            return;
        }
        string? kept = Wait(ReplayFormat.Encode(whole));
        if (kept is not null)
        {
            Send(kept);
        }
    }

    // Made only for a service that will play it: the local one and a signed-out client drop it unread.
    private void RunEnded()
    {
        if (!session.Game.playJuegos.QuierePruebas)
        {
            return;
        }
        Func<byte[]> encoded = recording.EncodedLater(session);
        session.Game.playJuegos.Probar(Task.Run(() =>
        {
            byte[] piece = encoded();
            made?.Invoke(piece.Length);
            return piece;
        }), _ => { });
    }

    private void SendWaiting()
    {
        foreach (string piece in Waiting())
        {
            Send(piece);
        }
    }

    private void Send(string piece)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(piece);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Loop.Scene.App.Log($"outbox: '{piece}' cannot be read: {e.Message}");
            return;
        }
        session.Game.playJuegos.Probar(Task.FromResult(bytes), resultado =>
        {
            // One refused for its start stays too: the piece before it may still be on its way.
            if (resultado != ResultadoPrueba.Tomada)
            {
                return;
            }
            try
            {
                File.Delete(piece);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Sent again at the next sign-in, where the server says it has it already.
                session.Loop.Scene.App.Log($"outbox: '{piece}' was taken but stays: {e.Message}");
            }
        });
    }

    // Named by the time it was kept, so the names sort as the pieces were played; the oldest past the bound go.
    private string? Wait(byte[] piece)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, $"{DateTime.UtcNow:yyyyMMddTHHmmssfffffff}.zrp");
            AtomicFile.Replace(path, piece);
            foreach (string old in Waiting().SkipLast(MaxWaiting))
            {
                File.Delete(old);
            }
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Loop.Scene.App.Log($"outbox: keeping the session in '{folder}': {e.Message}");
            return null;
        }
    }

    private string[] Waiting()
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }
        string[] pieces = [.. Directory.EnumerateFiles(folder, "*.zrp").Where(RegularFile.Exists)];
        Array.Sort(pieces, StringComparer.Ordinal);
        return pieces;
    }
}
