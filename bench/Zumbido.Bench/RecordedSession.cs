using Zumbido.Engine.Platform;
using Zumbido.Engine.Replays;
using Zumbido.Game.Platform;

namespace Zumbido.Bench;

/// <summary>
/// A scripted session of the bench recorded from its first frame, as the game records one: the
/// save file it starts from, every frame's time and input, and the figures it ended with.
/// </summary>
internal static class RecordedSession
{
    /// <summary>Plays <paramref name="script"/> for <paramref name="gameSeconds"/>, each frame's time from
    /// <paramref name="frameTimes"/>, and gives the replay file's bytes.</summary>
    public static byte[] Record(string script, float gameSeconds, Func<float> frameTimes)
    {
        using var game = new BenchGame(script, recording: true);
        // The bench's player lives in memory only; saved, it is what the replay starts from.
        game.Game.archivo.Guardar();
        ReplayDataFile save = new(ConfiguracionFija.ArchivoGuardado, File.ReadAllBytes(Path.Combine(game.DataDir, ConfiguracionFija.ArchivoGuardado)));
        ulong simulation = SimulationFingerprint.Of(game.Scene, VersionReglas.Actual);
        while (game.Scene.Clock.Time < gameSeconds)
        {
            game.Loop.Step(frameTimes());
        }
        FrameEncoder frames = game.Recorder!.Frames;
        var replay = new Replay(BuildVersion.Of(typeof(RecordedSession).Assembly), simulation, BenchGame.Language, [save],
            SessionOutcome.Of(game), game.Recorder.SecondHashes.ToArray(), frames.FrameCount, frames.ToArray());
        return ReplayFormat.Encode(replay);
    }
}
