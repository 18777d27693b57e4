using System.Globalization;
using Zumbido.Engine.Replays;
using Zumbido.Proofs;

namespace Zumbido.Bench;

/// <summary>
/// What proving a run costs a server: game seconds verified per second of the verifying thread's
/// processor time, beside the same replay played back bare (no checks, no folder of its own, wall
/// time on one thread, which is at least its processor time); and the bytes one verification
/// allocates, scene and all. Taken in turns on a ten-minute session of the soak's play. Then the
/// next piece of a launch the server keeps as played: its last minute after its first nine, beside
/// the whole launch played from its start, and the memory a launch kept holds.
/// </summary>
internal static class ProofFigures
{
    private const float SessionSeconds = 600f;
    private const float FirstPartSeconds = 540f;
    private const int Turns = 5;
    private const int KeptForMemory = 4;

    public static IEnumerable<Figure> Measure()
    {
        byte[] piece = Recorded(SessionSeconds);
        byte[] firstPart = Recorded(FirstPartSeconds);
        Replay replay = ReplayFormat.Decode(piece);
        var proved = new ProvedRun[Turns];
        var bare = new TimedPlayback[Turns];
        for (int i = 0; i < Turns; i++)
        {
            proved[i] = PieceVerifier.Verify(piece, new ProofLimits());
            bare[i] = TimedPlayback.Of(replay);
        }
        double[] speeds = [.. proved.Select(p => p.GameSeconds / p.CpuTime.TotalSeconds).Order()];
        double bareSpeed = bare.Select(p => p.Speed).Order().ElementAt(Turns / 2);

        var goneOn = new double[Turns];
        var fromStart = new double[Turns];
        long continuedFrom = 0;
        for (int i = 0; i < Turns; i++)
        {
            using var cache = new LaunchCache(1);
            PieceVerifier.Verify(firstPart, new ProofLimits(), cache, "player");
            ProvedRun next = PieceVerifier.Verify(piece, new ProofLimits(), cache, "player");
            continuedFrom = next.ContinuedFrom;
            goneOn[i] = next.CpuTime.TotalMilliseconds;
            fromStart[i] = PieceVerifier.Verify(piece, new ProofLimits()).CpuTime.TotalMilliseconds;
        }
        double held;
        using (var cache = new LaunchCache(KeptForMemory))
        {
            long before = GC.GetTotalMemory(forceFullCollection: true);
            for (int i = 0; i < KeptForMemory; i++)
            {
                PieceVerifier.Verify(firstPart, new ProofLimits(), cache, $"player {i}");
            }
            held = (GC.GetTotalMemory(forceFullCollection: true) - before) / (double)KeptForMemory;
        }
        return
        [
            new Figure("proof: game seconds verified per processor second", speeds[Turns / 2], Units.Count, bareSpeed, "the same replay played back bare")
            {
                Note = string.Create(CultureInfo.InvariantCulture,
                    $"median of {Turns} verifications of a {proved[0].GameSeconds:0} s session ({piece.Length} bytes), in turns with the bare playbacks ({string.Join(", ", speeds.Select(s => s.ToString("0", CultureInfo.InvariantCulture)))}); goal 3000"),
            },
            new Figure("proof: the next piece of a kept launch, processor time", Median(goneOn), Units.Millis, Median(fromStart), "the whole launch verified from its start")
            {
                Note = string.Create(CultureInfo.InvariantCulture,
                    $"a {SessionSeconds:0} s launch after its first {FirstPartSeconds:0} s were proved (it went on from frame {continuedFrom}); median of {Turns}, in turns"),
            },
            new Figure("proof: memory a kept launch holds", held, Units.Bytes)
            {
                Note = string.Create(CultureInfo.InvariantCulture, $"managed heap after a full collection, {KeptForMemory} launches kept; the server keeps {64} by default"),
            },
            new Figure("proof: bytes allocated per verification", proved.Select(p => (double)p.AllocatedBytes).Order().ElementAt(Turns / 2), Units.Bytes)
            {
                Note = string.Create(CultureInfo.InvariantCulture, $"the same verifications; the limit is {new ProofLimits().MaxAllocatedBytes} bytes"),
            },
        ];
    }

    private static double Median(double[] values) => values.Order().ElementAt(values.Length / 2);

    // Recorded by the game program itself, as a player's game records the piece it sends.
    private static byte[] Recorded(float seconds)
    {
        string folder = Directory.CreateTempSubdirectory("zumbido-bench-proof-").FullName;
        try
        {
            string script = Path.Combine(folder, "soak.txt"), piece = Path.Combine(folder, "piece.zrp");
            File.WriteAllText(script, SoakScript.For(SessionSeconds));
            ChildProcess.Result played = ChildProcess.RunDotnet(ChildProcess.GamePath,
            [
                "--headless", "--services", "off", "--data-dir", Path.Combine(folder, "data"), "--script", script,
                "--frames", ((int)(seconds * 60)).ToString(CultureInfo.InvariantCulture), "--record", piece,
            ]);
            return played.ExitCode == 0 ? File.ReadAllBytes(piece) : throw new InvalidOperationException($"the game did not record the session: {played.Errors}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
