using System.Diagnostics;
using System.Globalization;

namespace Zumbido.Bench.Fuzz;

/// <summary>
/// Kills during saving: a child process saves numbered records back to back through the game's
/// save and is killed at a random moment; the file must then load as the last record it finished
/// or the one it was writing, and the next load must clear any temporary file it left.
/// </summary>
internal static class SaveKills
{
    public const string SaverMode = "--fuzz-saver";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The child: saves records 1, 2, 3... printing each number once its save is done, until killed.</summary>
    public static int Saver(string dataFolder)
    {
        for (int n = 1; ; n++)
        {
            if (SaveTarget.Save(dataFolder, Records.Numbered(n)) is [var failure, ..])
            {
                Console.Error.WriteLine(failure);
                return 1;
            }
            Console.Out.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    public static KillTally Run(int kills, Random rng)
    {
        var tally = new KillTally();
        for (int k = 0; k < kills; k++)
        {
            string folder = Directory.CreateTempSubdirectory("zumbido-kill-").FullName;
            try
            {
                SaveTarget.Save(folder, Records.Numbered(0));
                int finished = KillWhileSaving(folder, TimeSpan.FromMilliseconds(rng.NextDouble() * 40));
                tally.LeftTemporary += Directory.GetFiles(folder).Length > 1 ? 1 : 0;
                LoadOutcome outcome = SaveTarget.Load(folder, Records.Sentinel());
                string after = SaveTarget.Describe(outcome.After);
                bool whole = outcome.Escaped is null && !outcome.Refused
                    && (after == SaveTarget.Describe(Records.Numbered(finished)) || after == SaveTarget.Describe(Records.Numbered(finished + 1)));
                bool cleared = Directory.GetFiles(folder).Length == 1;
                tally.Count(whole && cleared, string.Create(CultureInfo.InvariantCulture,
                    $"kill {k} after record {finished}: {(outcome.Refused ? outcome.Log[0] : after)}{(cleared ? "" : "; a temporary file stayed")}"));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        return tally;
    }

    /// <summary>Starts the saver, kills it <paramref name="delay"/> after its first save, and returns the last record it reported done.</summary>
    private static int KillWhileSaving(string folder, TimeSpan delay)
    {
        var start = new ProcessStartInfo(ChildProcess.DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in (string[])[ChildProcess.BenchPath, SaverMode, folder])
        {
            start.ArgumentList.Add(a);
        }
        using var saver = Process.Start(start)!;
        saver.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrEmpty(e.Data))
            {
                Console.Error.WriteLine($"kills: saver: {e.Data}");
            }
        };
        saver.BeginErrorReadLine();
        Task<string?> first = saver.StandardOutput.ReadLineAsync();
        if (!first.Wait(Patience) || first.Result is null)
        {
            saver.Kill(entireProcessTree: true);
            throw new InvalidOperationException("The saver never finished a save.");
        }
        Thread.Sleep(delay);
        saver.Kill(entireProcessTree: true);
        saver.WaitForExit();
        int finished = int.Parse(first.Result, CultureInfo.InvariantCulture);
        // Lines are written whole, so a kill leaves no half number; what is still in the pipe was done too.
        while (saver.StandardOutput.ReadLine() is { } done)
        {
            finished = int.Parse(done, CultureInfo.InvariantCulture);
        }
        return finished;
    }
}
