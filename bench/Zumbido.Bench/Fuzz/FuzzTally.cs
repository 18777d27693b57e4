/*
 * Sorts each load's outcome into escaped, refused or accepted, then checks the records left behind
 * against the sentinel or against the values that were sealed. SaveFuzz calls Saw once per input
 * and reads the counters, Millis and CommonRefusals after its loop. Records are compared as the
 * text SaveTarget.Describe gives, so the sentinel passed in must come from that method too. One
 * input can raise several faults, so Findings counts faults, not inputs.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zumbido.Bench.Fuzz;

/// <summary>
/// What the loads did: accepted, refused, and the faults (an exception out of the load, records
/// changed by a refused load, a sealed record given back wrong, a refusal in the decoder's words).
/// Each fault's input is kept in a folder, with its number, so it can be looked at and run again.
/// </summary>
internal sealed partial class FuzzTally(string findingsFolder, string sentinel)
{
    /// <summary>
    /// Limits the console lines only; inputs of later findings are still written to the folder.
    /// </summary>
    private const int FindingsShown = 20;

    private readonly List<double> millis = [];
    private readonly Dictionary<string, int> refusals = [];

    public int Loaded { get; private set; }

    public int Refused { get; private set; }

    public int Escapes { get; private set; }

    public int PartialLoads { get; private set; }

    public int WrongLoads { get; private set; }

    public int DecoderWords { get; private set; }

    public int NonFiniteLoaded { get; private set; }

    public int Findings { get; private set; }

    public IReadOnlyList<double> Millis => millis;

    public void Saw(int index, FuzzInput input, byte[] file, LoadOutcome outcome)
    {
        millis.Add(outcome.Millis);
        string after = SaveTarget.Describe(outcome.After);
        if (outcome.Escaped is { } e)
        {
            Escapes++;
            Found(index, input, file, $"{e.GetType().Name} escaped the load: {e.Message}");
        }
        else if (outcome.Refused)
        {
            Refused++;
            foreach (string line in outcome.Log)
            {
                int colon = line.IndexOf(": ", StringComparison.Ordinal);
                // Folds refusals that differ only in numbers: "save: 12 bytes of 340" is counted
                // under "N bytes of N". A line without ": " is kept whole.
                string shape = Digits().Replace(colon < 0 ? line : line[(colon + 2)..], "N");
                refusals[shape] = refusals.GetValueOrDefault(shape) + 1;
                if (line.Contains("System.", StringComparison.Ordinal) || line.Contains("Unable to", StringComparison.Ordinal))
                {
                    DecoderWords++;
                    Found(index, input, file, $"refused in the decoder's words: {line}");
                }
            }
            if (after != sentinel)
            {
                PartialLoads++;
                Found(index, input, file, $"refused, yet the records changed to {after}");
            }
        }
        else
        {
            Loaded++;
            // Only sealed inputs carry Records. Mutated bytes have no known right answer, so an
            // accepted one is not compared.
            if (input.Records is { } expected && after != SaveTarget.Describe(expected))
            {
                WrongLoads++;
                Found(index, input, file, $"sealed {SaveTarget.Describe(expected)} loaded as {after}");
            }
            // Counts a load once, however many of its floats are NaN or infinite.
            if (outcome.After.Any(v => v is float f && !float.IsFinite(f)))
            {
                NonFiniteLoaded++;
            }
        }
    }

    /// <summary>The most frequent refusals, digits folded, most frequent first.</summary>
    public IEnumerable<string> CommonRefusals(int count) =>
        refusals.OrderByDescending(r => r.Value).Take(count).Select(r => string.Create(CultureInfo.InvariantCulture, $"{r.Value,8} {r.Key}"));

    private void Found(int index, FuzzInput input, byte[] file, string what)
    {
        Findings++;
        Directory.CreateDirectory(findingsFolder);
        // The name holds only index and kind, so a second fault of the same input rewrites the
        // same file with the same bytes.
        File.WriteAllBytes(Path.Combine(findingsFolder, string.Create(CultureInfo.InvariantCulture, $"{index}-{input.Kind}.sav")), file);
        if (Findings <= FindingsShown)
        {
            Console.Error.WriteLine($"fuzz: input {index} ({input.Kind}): {what}");
        }
    }

    [GeneratedRegex(@"\d+")]
    private static partial Regex Digits();
}
