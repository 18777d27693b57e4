using Zumbido.Game.Platform;
namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// The real program on a disk that fails: strace makes every fsync it calls return EIO, as a dying
/// disk does, which the runtime's own flush lets pass unseen.
/// </summary>
public sealed class DiskFailureTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private static readonly string[] FailingFsync = ["strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=fsync", "-e", "inject=fsync:error=EIO"];

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-disk-").FullName;

    private string Save => Path.Combine(work, ConfiguracionFija.ArchivoGuardado);

    [Fact]
    public void ASaveWhoseFsyncFailsIsLoggedNamingTheFileAndTheOldSaveStays()
    {
        // The menu is up at 3.5 s and the settings screen 2 s after the tap; the switch saves at once.
        string toggle = Path.Combine(work, "toggle.txt");
        File.WriteAllText(toggle, "at 4.0 click BAjustes\nat 7.0 click ToggleSonidos\n");
        string[] arguments = ["--headless", "--frames", "600", "--script", toggle, "--data-dir", work, "--services", "off"];
        GameProgram.Result first = GameProgram.Run(arguments, Timeout, window: false);
        Assert.True(first.ExitCode == 0, first.Output);
        byte[] old = File.ReadAllBytes(Save);

        GameProgram.Result second = GameProgram.Run(arguments, Timeout, window: false, wrapper: FailingFsync);

        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Matches($"saving {Save}: .*Input/output error", second.Output);
        Assert.Equal(old, File.ReadAllBytes(Save));
        Assert.Equal([ConfiguracionFija.ArchivoGuardado, ConfiguracionFija.EleccionServicios, "toggle.txt", "zumbido.log"], Directory.GetFiles(work).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    public void Dispose() => Directory.Delete(work, recursive: true);
}
