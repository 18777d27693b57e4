/*
 * Verifies pieces cut from one recorded session to see when PieceVerifier goes on from a launch
 * kept in a LaunchCache and when it begins at frame 0. FirstPart plays the opening frames of the
 * recording and encodes them as a piece of their own. The tests verify that piece first, under the
 * key "ana", to fill the cache, and then offer a second piece or question the kept launch
 * directly. ContinuedFrom gives the frame a verification started at.
 */
using Zumbido.Engine.Audio;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Input;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Replays;
using Zumbido.Game.Content;
using Zumbido.Game.Flow;
using Zumbido.Game.Services;

namespace Zumbido.Proofs.Tests;

/// <summary>
/// The next piece of a launch goes on from where the last one of that launch stopped, and proves
/// exactly what playing it from its start proves; anything else is played from its start.
/// </summary>
public sealed class ContinuedLaunchTests
{
    private static readonly byte[] Whole = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "replays", "bands-run.zrp"));
    private static readonly Replay Played = ReplayFormat.Decode(Whole);

    [Fact]
    public void AfterItsFirstPartTheWholePieceCostsOnlyTheRestAndProvesTheSame()
    {
        using var cache = new LaunchCache(4);
        long half = Played.FrameCount / 2;
        // The order matters: this call leaves its launch in the cache for the next one to go on
        // from, and the third, given no cache, is the yardstick for both.
        ProvedRun first = PieceVerifier.Verify(FirstPart(half), new ProofLimits(), cache, "ana");
        ProvedRun whole = PieceVerifier.Verify(Whole, new ProofLimits(), cache, "ana");
        ProvedRun alone = PieceVerifier.Verify(Whole, new ProofLimits());

        Assert.Equal((0L, half, 0L), (first.ContinuedFrom, whole.ContinuedFrom, alone.ContinuedFrom));
        Assert.Equal(alone.EndSave, whole.EndSave);
        Assert.Equal(alone.Scores, whole.Scores);
        Assert.Equal(alone.Achievements, whole.Achievements);
        Assert.Equal((alone.Frames, alone.GameSeconds), (whole.Frames, whole.GameSeconds));
        // Still one entry after two pieces, as both belong to the same key.
        Assert.Equal(1, cache.Count);
    }

    public static TheoryData<string> Others() => ["another key", "a shorter piece", "a higher score"];

    [Theory]
    [MemberData(nameof(Others))]
    public void APieceThatIsNotTheLaunchPlayedFurtherIsPlayedFromItsStartOrRefused(string what)
    {
        using var cache = new LaunchCache(4);
        PieceVerifier.Verify(FirstPart(Played.FrameCount / 2), new ProofLimits(), cache, "ana");
        switch (what)
        {
            case "another key":
                Assert.Equal(0, PieceVerifier.Verify(Whole, new ProofLimits(), cache, "bob").ContinuedFrom);
                break;
            case "a shorter piece":
                // A third ends before the half already played: of 600 frames, the kept launch
                // stands at 300 and this piece stops at 200.
                Assert.Equal(0, PieceVerifier.Verify(FirstPart(Played.FrameCount / 3), new ProofLimits(), cache, "ana").ContinuedFrom);
                break;
            case "a higher score":
                // Only the recorded score changes, by one, so the frames no longer play to the
                // outcome the piece claims.
                byte[] edited = ReplayFormat.Encode(Played with
                {
                    Outcome = [.. Played.Outcome.Select(f => f.Name == SessionFigures.Score ? f with { Value = f.Value + 1 } : f)],
                });
                Assert.Equal("does-not-play", Assert.Throws<ProofRefusedException>(() => PieceVerifier.Verify(edited, new ProofLimits(), cache, "ana")).Code);
                // The refusal also leaves the cache without the launch that the first part had put
                // there.
                Assert.Equal(0, cache.Count);
                break;
        }
    }

    [Fact]
    public void OnlyAPieceWhoseFirstFramesAreTheOnesPlayedGoesOn()
    {
        using var cache = new LaunchCache(4);
        PieceVerifier.Verify(FirstPart(Played.FrameCount / 2), new ProofLimits(), cache, "ana");
        using PlayedLaunch launch = cache.Take("ana")!;
        // One early frame's pointer a pixel away: another session from the same files.
        byte[] frames = Encoded(Played.FrameCount, (i, input) =>
        {
            // Must fall inside the half already played, which takes a recording of at least 202
            // frames; a later change would not touch the frames the launch has behind it.
            if (i == 100)
            {
                input.Overwrite(input.PointerPosition + new System.Numerics.Vector2(1, 0), input.PrimaryPressed, input.PrimaryReleased, input.PrimaryHeld);
            }
        });

        // The unchanged piece is accepted first, so each refusal below comes from the single part
        // replaced.
        Assert.True(launch.GoesOnWith(Played));
        Assert.False(launch.GoesOnWith(Played with { Frames = frames }));
        Assert.False(launch.GoesOnWith(Played with { Language = "es" }));
        Assert.False(launch.GoesOnWith(Played with { Files = [] }));
    }

    // The launch's first frames as the game would send them at that point: the figures and the
    // seconds' states it had reached, found by playing them.
    private static byte[] FirstPart(long frames)
    {
        string folder = Directory.CreateTempSubdirectory("zumbido-part-").FullName;
        try
        {
            foreach (ReplayDataFile file in Played.Files)
            {
                File.WriteAllBytes(Path.Combine(folder, file.Name), file.Contents);
            }
            var scene = new Engine.Scene.Scene(new HeadlessAppServices(folder, Played.Language), new RecordingAudioDevice());
            Juego game = EscenaZumbido.Build(scene, ServiciosElegidos.Apagados);
            var session = new Session(new GameLoop(scene), game);
            var input = new ReplayInput(Played) { GameNumbers = SessionFigures.Hasher(session) };
            session.Loop.AddFinalInputSource(input);
            scene.Completions.Lockstep = true;
            for (long i = 0; i < frames; i++)
            {
                // Steps by the recorded frame times, not a fixed one, so the clock read below is
                // the one the session had at that frame.
                session.Loop.Step(input.NextFrameTime);
            }
            IReadOnlyList<ReplayFigure> reached = SessionFigures.Of(session);
            // Pending writes go to the temporary folder, so they have to finish before the finally
            // block deletes it.
            scene.Writes.WaitForAll();
            game.playJuegos.Cerrar();
            // What is not replaced here stays as recorded. With the clock at 12.4 s, the first 11
            // second hashes are kept.
            return ReplayFormat.Encode(Played with
            {
                Outcome = reached,
                SecondHashes = [.. Played.SecondHashes.Take((int)Math.Floor(scene.Clock.TimeAsDouble) - 1)],
                FrameCount = frames,
                Frames = Encoded(frames),
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Decodes the recording from its first frame and encodes it again, stopping after the given
    /// count, which must not exceed the recording's own.
    /// </summary>
    private static byte[] Encoded(long frames, Action<long, InputState>? change = null)
    {
        var decoder = new FrameDecoder(Played.Frames);
        var encoder = new FrameEncoder();
        var input = new InputState();
        for (long i = 0; i < frames; i++)
        {
            input.BeginFrame();
            float frameTime = decoder.Next(input);
            // Edits go between decoding and Append; made any later, they would miss the encoded
            // frame.
            change?.Invoke(i, input);
            encoder.Append(frameTime, input);
        }
        return encoder.ToArray();
    }
}
