/*
 * Runs the fuzzing from seed corpus to report. Measure first loads each seed save unchanged to get
 * its records, then has SaveMutator make one input at a time, puts it in a temporary folder as the
 * save file, loads it through SaveTarget and hands the outcome to FuzzTally. The inputs share that
 * one folder, so each file must be written just before its own load. SaveKills runs after the
 * folder is gone, and Figures turns both tallies into rows.
 */
using System.Globalization;

namespace Zumbido.Bench.Fuzz;

/// <summary>
/// The save's fuzzer and fault injection. Inputs made from the seed corpus go through the game's
/// own load one by one; then savers are killed while saving. Input n of seed s is always the same
/// bytes (sealed ones differ only in their save time), so "--seed s --count n+1" runs a finding again.
/// </summary>
internal static class SaveFuzz
{
    private const int RefusalsShown = 12;

    public static IEnumerable<Figure> Measure(int count, int seed, int kills)
    {
        IReadOnlyList<byte[]> corpus = SaveCorpus.Load();
        string folder = Directory.CreateTempSubdirectory("zumbido-fuzz-").FullName;
        // Lies outside the temporary folder, so the kept inputs outlive the deletion below.
        // Another run with the same seed writes into the same folder.
        string findings = Path.Combine(Path.GetTempPath(), string.Create(CultureInfo.InvariantCulture, $"zumbido-fuzz-findings-{seed}"));
        string save = Path.Combine(folder, SaveTarget.FileName);
        object?[] sentinel = Records.Sentinel();
        var tally = new FuzzTally(findings, SaveTarget.Describe(sentinel));
        try
        {
            var mutator = new SaveMutator(corpus, [.. corpus.Select(c => RecordsOf(c, folder, sentinel))]);
            for (int i = 0; i < count; i++)
            {
                // A new generator per input makes input i depend on the seed and i alone, not on
                // what earlier inputs drew. Seeds 1 and 2 stay apart for 1,000,003 inputs: seed
                // 1's input 1,000,003 and seed 2's input 0 both start from 2,000,006. Large seeds
                // wrap round instead of throwing.
                FuzzInput input = mutator.Next(new Random(unchecked(seed * 1_000_003 + i)));
                if (input.Bytes is { } bytes)
                {
                    File.WriteAllBytes(save, bytes);
                }
                else if (SaveTarget.Save(folder, input.Records!) is [var failure, ..])
                {
                    throw new InvalidOperationException($"input {i}: the game could not save its records: {failure}");
                }
                // Read before the load runs, so a finding keeps the bytes as the load met them.
                byte[] file = input.Bytes ?? File.ReadAllBytes(save);
                tally.Saw(i, input, file, SaveTarget.Load(folder, sentinel));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        foreach (string refusal in tally.CommonRefusals(RefusalsShown))
        {
            Console.Error.WriteLine($"fuzz: refused {refusal}");
        }
        if (tally.Findings > 0)
        {
            Console.Error.WriteLine($"fuzz: {tally.Findings} findings, their inputs in {findings}");
        }
        // Has its own generator, so the kill delays drawn for a seed do not change with the number
        // of inputs.
        KillTally killed = SaveKills.Run(kills, new Random(seed));
        return Figures(count, seed, corpus.Count, tally, killed, kills);
    }

    /// <summary>
    /// Gets a seed's records by loading it over the sentinel. A seed that is refused or throws ends
    /// the run, because its records could not be varied and sealed again.
    /// </summary>
    private static object?[] RecordsOf(byte[] seedSave, string folder, object?[] sentinel)
    {
        File.WriteAllBytes(Path.Combine(folder, SaveTarget.FileName), seedSave);
        LoadOutcome outcome = SaveTarget.Load(folder, sentinel);
        return outcome.Escaped is null && !outcome.Refused
            ? outcome.After
            : throw new InvalidDataException($"A seed save does not load: {outcome.Escaped?.Message ?? outcome.Log[0]}");
    }

    /// <summary>
    /// Each input lands in one of accepted, refused or escaped, so those three add up to count.
    /// Load times are kept in milliseconds and multiplied by 1000 for the rows in microseconds.
    /// </summary>
    private static IEnumerable<Figure> Figures(int count, int seed, int corpusCount, FuzzTally t, KillTally k, int kills)
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        return
        [
            new Figure("fuzz: inputs loaded", count, Units.Count)
            {
                Note = string.Create(inv, $"seed {seed}; {corpusCount} seed saves; {SaveMutator.SealedShare:P0} re-sealed records; {t.Loaded} accepted, {t.Refused} refused"),
            },
            new Figure("fuzz: exceptions out of the load", t.Escapes, Units.Count) { MustBeZero = true },
            new Figure("fuzz: partial loads (refused, records changed)", t.PartialLoads, Units.Count) { MustBeZero = true },
            new Figure("fuzz: sealed records loaded wrong", t.WrongLoads, Units.Count) { MustBeZero = true },
            new Figure("fuzz: refusals in the decoder's words", t.DecoderWords, Units.Count) { MustBeZero = true },
            new Figure("fuzz: non-finite numbers accepted", t.NonFiniteLoaded, Units.Count) { MustBeZero = true },
            new Figure("fuzz: slowest load", Max(t.Millis) * 1000, Units.Micros, Percentiles.Median(t.Millis) * 1000, "median load"),
            new Figure("kills during saving: survived", k.Survived, Units.Count)
            {
                Note = string.Create(inv, $"of {kills}; {k.LeftTemporary} left a temporary file, each cleared by the next load"),
            },
            new Figure("kills during saving: saves lost or damaged", k.Lost, Units.Count) { MustBeZero = true, Note = k.FirstLoss },
        ];
    }

    /// <summary>
    /// Enumerable.Max throws on an empty list of doubles, so a run without inputs gives NaN
    /// instead.
    /// </summary>
    private static double Max(IReadOnlyList<double> values) => values.Count == 0 ? double.NaN : values.Max();
}
