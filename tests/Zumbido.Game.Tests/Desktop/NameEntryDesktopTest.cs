using System.Text.Json;
using Zumbido.Game.Platform;
using Zumbido.Game.Tests.Services;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// The name entry in the real window, typed with real X keys on a display of the test's own, against
/// the real server on loopback: the suggestion erased, a name typed, Enter, and the server keeps it.
/// </summary>
public sealed class NameEntryDesktopTest : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-name-entry-").FullName;

    [Fact]
    public void ANameTypedInTheWindowIsTheOneTheServerRegisters()
    {
        using var server = new LiveServer();
        string data = Path.Combine(work, "data");
        string script = Path.Combine(work, "connect.txt");
        File.WriteAllText(script, "at 4.0 click BEstadisticas\nat 7.0 click BLoguearServicio\n");
        using var display = new VirtualDisplay();
        using RunningGame game = GameProgram.Start(
            ["--window", "540x960", "--trace-frames", "--frames", "3000", "--script", script, "--data-dir", data,
                "--services", server.Url.ToString()], display);
        game.WaitForFrame(f => f.Clock >= 8.0, Patience, "the name entry open");

        // One key a few frames apart, so no two land in one frame; the suggestion is at most 24 characters.
        display.XdoTool("key", "--delay", "60", "--repeat", "26", "BackSpace");
        display.XdoTool("type", "--delay", "60", "Ana");
        display.XdoTool("key", "Return");

        string credentials = Path.Combine(data, ConfiguracionFija.CredencialesServicios);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!Registered(credentials))
        {
            Assert.True(waited.Elapsed < Patience && !game.HasExited, $"No registration kept.\n{game.Output}");
            Thread.Sleep(50);
        }
        Assert.Equal("Ana", NombreEnServidorTests.NameOnTheServer(server, data));
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    // The secret is kept before the registration is sent; the player's id only once it is answered.
    private static bool Registered(string credentials)
    {
        if (!File.Exists(credentials))
        {
            return false;
        }
        using JsonDocument kept = JsonDocument.Parse(File.ReadAllText(credentials));
        return kept.RootElement.GetProperty("servers")[0].TryGetProperty("playerId", out JsonElement id) && id.ValueKind == JsonValueKind.Number;
    }
}
