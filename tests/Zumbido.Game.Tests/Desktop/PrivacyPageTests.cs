/*
 * Plays a script without a window that clicks the privacy link, then reads from the dumped state
 * which address the game asked to open. That address must be a local file in the folder of the
 * program's assembly, and its text must contain markers for all three languages.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>The menu's privacy link opens the page installed beside the program.</summary>
public sealed class PrivacyPageTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("zumbido-privacy-").FullName;

    [Fact]
    public void TheLinkOpensTheInstalledPageInThreeLanguages()
    {
        string script = Path.Combine(work, "link.txt");
        File.WriteAllText(script, "at 4.0 click BPoliticaDePrivacidad\n");
        string dump = Path.Combine(work, "state.json");
        GameProgram.Result result = GameProgram.Run(
            ["--headless", "--frames", "300", "--script", script, "--dump-state", dump, "--data-dir", Path.Combine(work, "data")],
            TimeSpan.FromMinutes(2), window: false);
        Assert.True(result.ExitCode == 0, result.Output);

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        // Single makes the test fail if the run recorded no address, or more than one.
        var page = new Uri(doc.RootElement.GetProperty("urls").EnumerateArray().Single().GetString()!);
        Assert.True(page.IsFile, page.ToString());
        Assert.Equal(Path.GetDirectoryName(GameProgram.ProgramPath()), Path.GetDirectoryName(page.LocalPath));
        // Runs of whitespace become one space, so a phrase broken across two lines of the HTML
        // still matches.
        string html = Regex.Replace(File.ReadAllText(page.LocalPath), @"\s+", " ");
        foreach (string section in (string[])["lang=\"en\"", "lang=\"es\"", "lang=\"gl\"", "player name", "nombre de jugador", "nome de xogador"])
        {
            Assert.Contains(section, html);
        }
    }

    public void Dispose() => Directory.Delete(work, recursive: true);
}
