namespace Zumbido;

/// <summary>
/// One option of the command line: its name, the value it takes (null for a switch), its help
/// (null keeps it out of the help and the manual page) and what it sets, given the option as written and its value ("" for a switch). The help's line breaks
/// are where the help text wraps; the manual page runs the lines together.
/// </summary>
public sealed record CommandOption(string Name, string? Value, string? Help, Func<Options, string, string, Options> Apply)
{
    public bool TakesValue => Value is not null;
}
