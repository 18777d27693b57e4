using System.Numerics;
using Zumbido.Engine.Replays;
using Zumbido.Game.Platform;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// The fingerprint a replay carries is of the simulation alone: the same for every player's saves
/// and language (or a replay could not play in a fresh folder), and another for other content or rules.
/// </summary>
public sealed class SimulationFingerprintTests
{
    [Fact]
    public void SavesAndLanguageLeaveItAlone()
    {
        string parent = Directory.CreateTempSubdirectory("zumbido-fingerprint-").FullName;
        using var fresh = new GameHarness(lang: "en");
        using var played = new GameHarness(CommittedReplays.DataFolderOf("upgrades-5.zrp", parent), "gl");
        Assert.Equal(Of(fresh), Of(played));
    }

    [Fact]
    public void ContentAndRulesChangeIt()
    {
        using var game = new GameHarness();
        ulong built = Of(game);
        Assert.NotEqual(built, SimulationFingerprint.Of(game.Scene, VersionReglas.Actual + 1));
        Engine.Scene.Transform hand = game.Scene.Find("hand.R")!.Transform;
        hand.LocalPosition += new Vector3(0f, 1e-6f, 0f);
        Assert.NotEqual(built, Of(game));
    }

    private static ulong Of(GameHarness game) => SimulationFingerprint.Of(game.Scene, VersionReglas.Actual);
}
