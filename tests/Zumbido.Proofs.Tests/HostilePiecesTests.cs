/*
 * Hands PieceVerifier.Verify pieces that are broken, altered or over a limit, and expects each to
 * be refused with a given code. Apart from one piece of plain text, the pieces come from a single
 * recorded run, read once and kept both as bytes and decoded. Some cases damage or cut the bytes,
 * others change the decoded replay and encode it again, and the rest leave the run as it is but
 * tighten one limit.
 */
using Zumbido.Engine.Input;
using Zumbido.Engine.Replays;

namespace Zumbido.Proofs.Tests;

/// <summary>Pieces made or edited to claim what they did not play: each refused, for its own reason, within the limits.</summary>
public sealed class HostilePiecesTests
{
    private static readonly byte[] Honest = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "replays", "long-run.zrp"));
    /// <summary>
    /// Static fields are initialised in the order they are written, so this has to stay below
    /// Honest, or Decode would be given null.
    /// </summary>
    private static readonly Replay Played = ReplayFormat.Decode(Honest);

    /// <summary>
    /// The edit works on a copy made by a with expression, so Played stays the same for the other
    /// cases, and encoding again makes the change part of a newly written piece.
    /// </summary>
    private static byte[] Edited(Func<Replay, Replay> edit) => ReplayFormat.Encode(edit(Played));

    /// <summary>
    /// A byte of frames can stand for many frames, so the run can't be cut by slicing the array:
    /// the frames are decoded and encoded again one at a time, through one InputState that carries
    /// over between them.
    /// </summary>
    private static byte[] FirstFrames(byte[] frames, long count)
    {
        var decoder = new FrameDecoder(frames);
        var encoder = new FrameEncoder();
        var input = new InputState();
        for (long i = 0; i < count; i++)
        {
            input.BeginFrame();
            encoder.Append(decoder.Next(input), input);
        }
        return encoder.ToArray();
    }

    // A quiet-run byte repeats the last frame 127 times: a few of them make an endless session.
    private static byte[] Endless(int quietBytes) => Edited(r => r with
    {
        Frames = [.. r.Frames, .. Enumerable.Repeat((byte)0xFF, quietBytes)],
        FrameCount = r.FrameCount + 127L * quietBytes,
    });

    /// <summary>
    /// Each row holds a name, a function that builds the piece, the limits and the expected code.
    /// The endless piece adds only 20,000 bytes, yet claims 127 * 20,000 = 2,540,000 more frames.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, ProofLimits, string> Cases() => new()
    {
        { "not a replay", () => "ZRPL and then nothing of the kind, long enough to be looked at"u8.ToArray(), new ProofLimits(), "malformed" },
        { "cut short", () => Honest[..(Honest.Length / 2)], new ProofLimits(), "malformed" },
        { "one byte changed", () => { byte[] b = (byte[])Honest.Clone(); b[b.Length / 2] ^= 0x10; return b; }, new ProofLimits(), "malformed" },
        { "a higher score claimed", () => Edited(r => r with
            { Outcome = [.. r.Outcome.Select(f => f.Name == SessionFigures.Score ? f with { Value = f.Value + 1000 } : f)] }), new ProofLimits(), "does-not-play" },
        { "a second's state edited", () => Edited(r => r with { SecondHashes = [.. r.SecondHashes.Select((h, i) => i == 30 ? h ^ 1 : h)] }),
            new ProofLimits(), "does-not-play" },
        { "the seconds' states left out", () => Edited(r => r with { SecondHashes = [] }), new ProofLimits(), "does-not-play" },
        { "the run's end cut off, its figures kept", () => Edited(r =>
            {
                byte[] half = FirstFrames(r.Frames, r.FrameCount / 2);
                return r with { Frames = half, FrameCount = r.FrameCount / 2, SecondHashes = [.. r.SecondHashes.Take(20)] };
            }), new ProofLimits(), "does-not-play" },
        { "another simulation", () => Edited(r => r with { Simulation = r.Simulation ^ 1 }), new ProofLimits(), "other-simulation" },
        { "a file the game never reads", () => Edited(r => r with { Files = [.. r.Files, new ReplayDataFile("../elsewhere", [1])] }),
            new ProofLimits(), "malformed" },
        { "a file given twice", () => Edited(r => r with { Files = [.. r.Files, .. r.Files] }), new ProofLimits(), "malformed" },
        { "larger than allowed", () => Honest, new ProofLimits { MaxBytes = Honest.Length - 1 }, "too-large" },
        { "more frames than allowed", () => Honest, new ProofLimits { MaxFrames = Played.FrameCount - 1 }, "too-long" },
        { "endless", () => Endless(20_000), new ProofLimits(), "too-long" },
        { "more game time than allowed", () => Honest, new ProofLimits { MaxGameSeconds = 30 }, "too-long" },
        { "more processor time than allowed", () => Honest, new ProofLimits { MaxCpuTime = TimeSpan.FromMilliseconds(1) }, "too-costly" },
        { "more memory than allowed", () => Honest, new ProofLimits { MaxAllocatedBytes = 1024 * 1024 }, "too-costly" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void IsRefused(string what, Func<byte[]> piece, ProofLimits limits, string code)
    {
        // Assert.Throws wants exactly this exception type, and the piece is built inside the call,
        // so any other exception, even one from building the piece, fails the case.
        ProofRefusedException refused = Assert.Throws<ProofRefusedException>(() => PieceVerifier.Verify(piece(), limits));
        Assert.True(code == refused.Code, $"{what}: {refused.Code}: {refused.Message}");
    }
}
