/*
 * Verifies a recorded run and then looks at what the process has mapped and loaded, to show that
 * neither raylib nor sqlite is there.
 */
namespace Zumbido.Proofs.Tests;

public sealed class NoNativeLibraryTests
{
    [Fact]
    public void VerifyingLoadsNeitherTheWindowNorTheDatabaseLibrary()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("the process's mapped libraries are read from /proc");
        }
        // This has to come before the map is read. The map covers the whole process, so a library
        // loaded by another test in it would fail this one as well.
        PieceVerifier.Verify(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "replays", "upgrades-run.zrp")), new ProofLimits());

        string[] mapped = File.ReadAllLines("/proc/self/maps");
        Assert.DoesNotContain(mapped, line => line.Contains("raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(mapped, line => line.Contains("sqlite", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name!.StartsWith("Raylib", StringComparison.Ordinal));
        // What the test can see is what there is to see: the game's own assemblies are mapped.
        Assert.Contains(mapped, line => line.EndsWith("Zumbido.Game.dll", StringComparison.Ordinal));
    }
}
