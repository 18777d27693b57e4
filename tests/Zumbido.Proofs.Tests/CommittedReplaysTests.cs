/*
 * Runs each .zrp recording in the replays folder beside the test binaries through PieceVerifier
 * and compares the proved run with the outcome stored in the file. Frames, clock and starting save
 * must match exactly, while the best score has only a lower bound. A recording added to that
 * folder becomes a test case by itself.
 */
using Zumbido.Engine.Replays;
using Zumbido.Services;

namespace Zumbido.Proofs.Tests;

public sealed class CommittedReplaysTests
{
    public static TheoryData<string> Replays() => [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "replays"), "*.zrp").Select(p => Path.GetFileName(p))];

    [Theory]
    [MemberData(nameof(Replays))]
    public void EveryRecordedSessionProvesTheBestItEndsWith(string name)
    {
        byte[] bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "replays", name));
        Replay replay = ReplayFormat.Decode(bytes);

        ProvedRun proved = PieceVerifier.Verify(bytes, new ProofLimits());

        Assert.Equal(replay.FrameCount, proved.Frames);
        Assert.Equal(replay.Outcome.Single(f => f.Name == "clock").Value, proved.GameSeconds);
        // The best score proved is at least the last run's (a tutorial's points are no record), and a
        // best past 1000 holds the first tier.
        long best = proved.Scores.Single(s => s.LeaderboardId == GameCatalog.LEAD_PUNTUACION).Score;
        double last = name == "tutorial.zrp" ? 0 : replay.Outcome.Single(f => f.Name == SessionFigures.Score).Value;
        // The cast drops the fraction: a last run of 1234.7 needs a best of at least 1234.
        Assert.True(best >= (long)last, $"best {best}, last run {last}");
        Assert.Equal(best >= 1000, proved.Achievements.Contains(GameCatalog.ACH_EMPEZANDO_A_MOLESTAR));
        Assert.Equal(PieceFiles.CanonicalStart(replay), proved.StartSave);
    }
}
