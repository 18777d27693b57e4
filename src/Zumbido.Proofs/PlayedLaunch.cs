using System.Security.Cryptography;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Input;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Replays;
using Zumbido.Game.Content;
using Zumbido.Game.Flow;
using Zumbido.Game.Platform;
using Zumbido.Game.Services;

namespace Zumbido.Proofs;

/// <summary>
/// A launch of the game being played by the verifier: its session, headless and silent in a folder
/// of its own holding the piece's files, the replay input it plays, and what identifies what it has
/// played so far (the build, the language, the files and a hash of its frames), so a longer piece
/// of the same launch can go on from here instead of from its start.
/// </summary>
internal sealed class PlayedLaunch : IDisposable
{
    private readonly string folder;
    private readonly ulong simulation;
    private readonly string language;
    private readonly byte[] files;

    private PlayedLaunch(string folder, Session session, ReplayInput input, Replay piece)
    {
        this.folder = folder;
        Session = session;
        Input = input;
        simulation = piece.Simulation;
        language = piece.Language;
        files = FilesHash(piece);
    }

    public Session Session { get; }

    public ReplayInput Input { get; }

    /// <summary>Frames played so far, and the hash of their canonical encoding.</summary>
    public long Frames { get; private set; }

    private byte[] framesHash = [];

    /// <exception cref="ProofRefusedException">The piece was recorded by another simulation.</exception>
    public static PlayedLaunch Start(Replay piece)
    {
        string folder = Directory.CreateTempSubdirectory("zumbido-proof-").FullName;
        try
        {
            foreach (ReplayDataFile file in piece.Files)
            {
                File.WriteAllBytes(Path.Combine(folder, file.Name), file.Contents);
            }
            var scene = new Engine.Scene.Scene(new HeadlessAppServices(folder, piece.Language), new RecordingAudioDevice());
            Juego game = EscenaZumbido.Build(scene, ServiciosElegidos.Apagados);
            var session = new Session(new GameLoop(scene), game);
            var input = new ReplayInput(piece) { GameNumbers = SessionFigures.Hasher(session) };
            var launch = new PlayedLaunch(folder, session, input, piece);
            if (SimulationFingerprint.Of(scene, VersionReglas.Actual) != piece.Simulation)
            {
                launch.Dispose();
                throw new ProofRefusedException("other-simulation",
                    $"The piece was played by another simulation (Zumbido {Excerpt.Quote(piece.GameVersion)}); this server proves only its own build's runs.");
            }
            session.Loop.AddFinalInputSource(input);
            scene.Completions.Lockstep = true;
            return launch;
        }
        catch (Exception e) when (e is not ProofRefusedException)
        {
            Directory.Delete(folder, recursive: true);
            throw;
        }
    }

    /// <summary>
    /// Whether <paramref name="piece"/> is this launch played further: the same build, language and
    /// files, and its first frames exactly the ones played here. Costs a pass over those frames'
    /// bytes, far less than playing them.
    /// </summary>
    public bool GoesOnWith(Replay piece) =>
        Frames > 0 && piece.FrameCount > Frames && piece.Simulation == simulation && piece.Language == language
        && FilesHash(piece).AsSpan().SequenceEqual(files) && FramesHash(piece.Frames, Frames).AsSpan().SequenceEqual(framesHash);

    /// <summary>Notes that every frame of <paramref name="piece"/> has been played.</summary>
    public void Played(Replay piece)
    {
        Frames = piece.FrameCount;
        framesHash = FramesHash(piece.Frames, piece.FrameCount);
    }

    public void Dispose()
    {
        Session.Loop.Scene.Writes.WaitForAll();
        Session.Game.playJuegos.Cerrar();
        Directory.Delete(folder, recursive: true);
    }

    private static byte[] FilesHash(Replay piece)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (ReplayDataFile file in piece.Files.OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(file.Name));
            hash.AppendData(BitConverter.GetBytes(file.Contents.Length));
            hash.AppendData(file.Contents);
        }
        return hash.GetHashAndReset();
    }

    // The first frames decoded and encoded again: a piece cut at another frame packs its last quiet
    // frames otherwise, but the same frames always encode the same.
    private static byte[] FramesHash(byte[] frames, long count)
    {
        var decoder = new FrameDecoder(frames);
        var encoder = new FrameEncoder();
        var input = new InputState();
        for (long i = 0; i < count; i++)
        {
            input.BeginFrame();
            encoder.Append(decoder.Next(input), input);
        }
        FrameSnapshot snapshot = encoder.Snapshot();
        return SHA256.HashData(snapshot.ToArray());
    }
}
