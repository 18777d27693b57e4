using System.Globalization;
using Zumbido.Engine.Replays;
using Zumbido.Proofs;

namespace Zumbido.Bench;

/// <summary>
/// What proving a run costs a server: game seconds verified per second of the verifying thread's
/// processor time, beside the same replay played back bare (no checks, no folder of its own, wall
/// time on one thread, which is at least its processor time); and the bytes one verification
/// allocates, scene and all. Taken in turns on a ten-minute session of the soak's play.
/// </summary>
internal static class ProofFigures
{
    private const float SessionSeconds = 600f;
    private const int Turns = 5;

    public static IEnumerable<Figure> Measure()
    {
        byte[] piece = Recorded();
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
        return
        [
            new Figure("proof: game seconds verified per processor second", speeds[Turns / 2], Units.Count, bareSpeed, "the same replay played back bare")
            {
                Note = string.Create(CultureInfo.InvariantCulture,
                    $"median of {Turns} verifications of a {proved[0].GameSeconds:0} s session ({piece.Length} bytes), in turns with the bare playbacks ({string.Join(", ", speeds.Select(s => s.ToString("0", CultureInfo.InvariantCulture)))}); goal 3000"),
            },
            new Figure("proof: bytes allocated per verification", proved.Select(p => (double)p.AllocatedBytes).Order().ElementAt(Turns / 2), Units.Bytes)
            {
                Note = string.Create(CultureInfo.InvariantCulture, $"the same verifications; the limit is {new ProofLimits().MaxAllocatedBytes} bytes"),
            },
        ];
    }

    // Recorded by the game program itself, as a player's game records the piece it sends.
    private static byte[] Recorded()
    {
        string folder = Directory.CreateTempSubdirectory("zumbido-bench-proof-").FullName;
        try
        {
            string script = Path.Combine(folder, "soak.txt"), piece = Path.Combine(folder, "piece.zrp");
            File.WriteAllText(script, SoakScript.For(SessionSeconds));
            ChildProcess.Result played = ChildProcess.RunDotnet(ChildProcess.GamePath,
            [
                "--headless", "--services", "off", "--data-dir", Path.Combine(folder, "data"), "--script", script,
                "--frames", ((int)(SessionSeconds * 60)).ToString(CultureInfo.InvariantCulture), "--record", piece,
            ]);
            return played.ExitCode == 0 ? File.ReadAllBytes(piece) : throw new InvalidOperationException($"the game did not record the session: {played.Errors}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
