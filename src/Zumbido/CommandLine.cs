/*
 * Turns the argument words into one Options value and builds the help text, both from OptionTable.
 * Parse goes through the words from left to right and hands the Options so far to each matched
 * option's Apply, whose result the next option starts from. Rules between options are checked only
 * after the last word, so the order they were typed in does not matter there. BuildUsage runs
 * once, for Usage.
 */
using System.Text;
using Zumbido.Engine.Platform;

namespace Zumbido;

/// <summary>
/// Reads the command line by <see cref="OptionTable"/>: a value follows its option as the next
/// word or after '='. A bad option or value is a <see cref="UsageException"/> naming it.
/// </summary>
public static class CommandLine
{
    private const int HelpColumn = 22;

    public static string Usage { get; } = BuildUsage();

    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string word = args[i] == "-h" ? "--help" : args[i];
            // Only a word starting with "--" is split, and at its first '=': "--lang=a=b" gives
            // the flag "--lang" and the value "a=b".
            int equals = word.StartsWith("--", StringComparison.Ordinal) ? word.IndexOf('=', StringComparison.Ordinal) : -1;
            string flag = equals < 0 ? word : word[..equals];
            CommandOption option = OptionTable.All.FirstOrDefault(s => s.Name == flag)
                ?? throw new UsageException($"unknown option {Excerpt.Quote(flag)}");
            string value;
            if (!option.TakesValue)
            {
                value = equals < 0 ? "" : throw new UsageException($"option '{flag}' takes no value");
            }
            else if (equals >= 0)
            {
                value = word[(equals + 1)..];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Stepping i here keeps the loop from reading the value as an option. A value that
                // itself starts with "--" has to be written after '='.
                value = args[++i];
            }
            else
            {
                throw new UsageException($"option '{flag}' needs a value");
            }
            o = option.Apply(o, flag, value);
        }
        // A replay brings its own input, language and data folder; nothing else may steer it.
        if (o.ReplayPath is not null && (o.ScriptPath ?? o.RecordPath ?? o.DataDir ?? o.Lang) is not null)
        {
            throw new UsageException("option '--replay' plays alone: no '--script', '--record', '--data-dir' or '--lang' with it");
        }
        if (o.ReplayFrom is not null && o.ReplayPath is null)
        {
            throw new UsageException("option '--replay-from' needs '--replay'");
        }
        return o;
    }

    private static string BuildUsage()
    {
        var text = new StringBuilder("Usage: zumbido [options]\n");
        foreach (CommandOption option in OptionTable.All.Where(s => s.Help is not null))
        {
            string left = option.TakesValue ? $"  {option.Name} {option.Value}" : $"  {option.Name}";
            string[] lines = option.Help!.Split('\n');
            // A left part of 22 characters or more gets three spaces instead of padding, so it
            // never runs into its help.
            text.Append(left.Length < HelpColumn ? left.PadRight(HelpColumn) : left + "   ").Append(lines[0]).Append('\n');
            foreach (string line in lines.Skip(1))
            {
                text.Append(' ', HelpColumn).Append(line).Append('\n');
            }
        }
        return text.ToString().TrimEnd('\n');
    }
}
