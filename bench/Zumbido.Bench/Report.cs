/*
 * Turns the collected figures into a Markdown table for people and a JSON file for programs. Both
 * walk the list in the order given and leave out what a figure lacks, such as a floor or a ratio.
 * The table rounds by unit through Format, while the JSON keeps plain numbers to three decimals
 * with the unit beside them.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Zumbido.Engine.Platform;

namespace Zumbido.Bench;

/// <summary>The figures as one Markdown table (ready for the README) and, when asked, as JSON.</summary>
internal static class Report
{
    /// <summary>
    /// One frame at 60 Hz, about 16,667 µs; a frame cost of 1,000 µs therefore prints as 6.00 %.
    /// </summary>
    private const double FrameBudgetMicros = 1_000_000.0 / 60.0;

    public static string Table(IReadOnlyList<Figure> figures)
    {
        var table = new StringBuilder();
        table.AppendLine(CultureInfo.InvariantCulture, $"Machine: {Machine.Summary}");
        table.AppendLine();
        table.AppendLine("| figure | value | floor | × floor | floor is | notes |");
        table.AppendLine("|---|---:|---:|---:|---|---|");
        foreach (Figure f in figures)
        {
            string floor = f.Floor is { } v ? Format(v, f.Unit) : "";
            // Small ratios keep two decimals, where the difference matters: 1.5 gives 1.50, while
            // 12.3 gives 12.
            string ratio = f.Ratio is { } r ? r.ToString(r < 10 ? "0.00" : "0", CultureInfo.InvariantCulture) : "";
            table.AppendLine(CultureInfo.InvariantCulture, $"| {f.Name} | {Format(f.Value, f.Unit)} | {floor} | {ratio} | {f.FloorName} | {f.Note} |");
        }
        return table.ToString();
    }

    public static void WriteJson(string path, IReadOnlyList<Figure> figures)
    {
        using FileStream file = File.Create(path);
        // Declared after the file, so it is disposed first and its buffered text is flushed while
        // the file is still open.
        using var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        // The bench is built with the game, so its own version is the game's.
        json.WriteString("version", BuildVersion.Of(typeof(Report).Assembly));
        json.WriteString("processor", Machine.Processor);
        json.WriteString("cores", Machine.Cores);
        json.WriteString("runtime", Machine.Runtime);
        json.WriteStartArray("figures");
        foreach (Figure f in figures)
        {
            json.WriteStartObject();
            json.WriteString("name", f.Name);
            json.WriteString("unit", f.Unit);
            // Math.Round passes NaN and infinity through, and JSON has no number for either, hence
            // the null.
            json.WriteFiniteOrNull("value", Math.Round(f.Value, 3));
            if (f.Floor is { } floor)
            {
                json.WriteFiniteOrNull("floor", Math.Round(floor, 3));
                json.WriteString("floorIs", f.FloorName);
            }
            if (f.Ratio is { } ratio)
            {
                json.WriteFiniteOrNull("ratio", Math.Round(ratio, 3));
            }
            json.WriteString("note", f.Note);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static string Format(double value, string unit)
    {
        // An empty sample has NaN as its percentile, which ends up here.
        if (!double.IsFinite(value))
        {
            return "n/a";
        }
        CultureInfo inv = CultureInfo.InvariantCulture;
        // The guarded byte case must stay above the plain one, or it would not be reached: 150,000
        // bytes print as 0.14 MiB, 99,999 as 99999 B. A unit without a case prints as a bare
        // number.
        return unit switch
        {
            Units.FrameMicros => string.Create(inv, $"{value:0.0} µs ({value / FrameBudgetMicros * 100:0.00} %)"),
            Units.Micros => string.Create(inv, $"{value:0.0} µs"),
            Units.Millis => string.Create(inv, $"{value:0} ms"),
            Units.Bytes when value >= 100_000 => string.Create(inv, $"{value / (1024 * 1024):0.00} MiB"),
            Units.Bytes => string.Create(inv, $"{value:0.##} B"),
            Units.Fps => string.Create(inv, $"{value:0.0} fps"),
            Units.PerSecond => string.Create(inv, $"{value:0}/s"),
            _ => string.Create(inv, $"{value:0.##}"),
        };
    }
}
