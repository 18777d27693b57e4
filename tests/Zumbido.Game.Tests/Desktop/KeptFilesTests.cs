/*
 * Launches the game as a child process and checks which files it leaves and where. Homes points
 * the XDG data and state folders below work, so launches without --data-dir write there; the
 * windowed launch with --data-dir gets it too, to show that neither folder is created. Files
 * written before a launch stand for what earlier sessions left. Size reads a placement file back,
 * and Dispose deletes the whole tree.
 */
using System.Text.Json;
using Zumbido.Game.Platform;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// Where a launch keeps its files: the saves in the data folder, the window's placement and the log in
/// the state folder, and with --data-dir all of them in the one folder given.
/// </summary>
public sealed class KeptFilesTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-kept-").FullName;

    private string DataHome => Path.Combine(work, "share");

    private string StateHome => Path.Combine(work, "state");

    private Dictionary<string, string> Homes => new() { ["XDG_DATA_HOME"] = DataHome, ["XDG_STATE_HOME"] = StateHome };

    [Fact]
    public void TheLogIsKeptInTheStateFolderAndTheSavesInTheDataFolder()
    {
        // A remembered choice the game cannot read is a line of its log.
        string choice = Path.Combine(DataHome, "Zumbido", ConfiguracionFija.EleccionServicios);
        Directory.CreateDirectory(Path.GetDirectoryName(choice)!);
        File.WriteAllText(choice, "nonsense\n");

        GameProgram.Result result = GameProgram.Run(["--headless", "--frames", "30"], Timeout, window: false, environment: Homes);

        Assert.True(result.ExitCode == 0, result.Output);
        string log = File.ReadAllText(Path.Combine(StateHome, "Zumbido", "zumbido.log"));
        // Without the multiline option ^ matches only at the start of the text, so the starting
        // line must be the log's first.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z Zumbido \S+ starts headless, data folder '", log);
        Assert.Contains($"game services: the remembered choice in '{choice}' cannot be used", log);
        Assert.Contains($"game services: the remembered choice in '{choice}' cannot be used", result.Output);
        Assert.True(File.Exists(Path.Combine(DataHome, "Zumbido", "servicios.sqlite")));
    }

    [Fact]
    public void WithADataFolderTheLogAndTheWindowStayInItAndNothingGoesToTheStateFolder()
    {
        string player = Path.Combine(work, "player");
        // The window argument keeps its default of true, so this run opens a window on a virtual
        // screen and has a placement to save.
        GameProgram.Result result = GameProgram.Run(["--frames", "10", "--data-dir", player, "--window", "450x800"], Timeout, environment: Homes);

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.True(File.Exists(Path.Combine(player, "zumbido.log")));
        Assert.Equal((450, 800), Size(Path.Combine(player, "window.json")));
        // Homes was passed, so a file written to either default place would have created one of
        // these folders.
        Assert.False(Directory.Exists(StateHome));
        Assert.False(Directory.Exists(DataHome));
    }

    [Fact]
    public void TheWindowFileOfAnEarlierVersionIsMovedToTheStateFolderAtTheFirstStart()
    {
        string old = Path.Combine(DataHome, "Zumbido", "window.json");
        Directory.CreateDirectory(Path.GetDirectoryName(old)!);
        File.WriteAllText(old, """{ "x": 20, "y": 10, "width": 600, "height": 900, "fullscreen": false }""");

        GameProgram.Result result = GameProgram.Run(["--frames", "10"], Timeout, environment: Homes);

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.False(File.Exists(old));
        // The window opened at the remembered size and wrote it back in the new place.
        Assert.Equal((600, 900), Size(Path.Combine(StateHome, "Zumbido", "window.json")));
        Assert.Contains("window: placement moved from", File.ReadAllText(Path.Combine(StateHome, "Zumbido", "zumbido.log")));
    }

    [Fact]
    public void ALogGrownPastItsSizeIsKeptAsTheOneBeforeAndANewOneBegins()
    {
        string player = Path.Combine(work, "player");
        Directory.CreateDirectory(player);
        string log = Path.Combine(player, "zumbido.log");
        // 1,048,576 - 20 characters and a newline make 1,048,557 bytes, 19 short of 1 MiB, so the
        // new session's first line alone would carry the log past that size.
        string earlier = new string('x', 1024 * 1024 - 20) + "\n";
        File.WriteAllText(log, earlier);
        File.WriteAllText(log + ".1", "the one before that\n");

        GameProgram.Result result = GameProgram.Run(["--headless", "--frames", "5", "--data-dir", player], Timeout, window: false);

        Assert.True(result.ExitCode == 0, result.Output);
        // The exact match shows two things: the new session added nothing to the old log before
        // setting it aside, and the older .1 file was replaced.
        Assert.Equal(earlier, File.ReadAllText(log + ".1"));
        Assert.Contains(" starts headless", File.ReadAllText(log));
        // At most 64 KiB, so the old megabyte was not carried over into the new log.
        Assert.InRange(new FileInfo(log).Length, 1, 64 * 1024);
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    private static (int, int) Size(string placement)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(placement));
        return (doc.RootElement.GetProperty("width").GetInt32(), doc.RootElement.GetProperty("height").GetInt32());
    }
}
