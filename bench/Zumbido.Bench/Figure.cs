namespace Zumbido.Bench;

/// <summary>
/// One line of the table: a figure measured in this run and, when it has one, the floor it is
/// judged against (measured in the same run), with the floor's own description.
/// </summary>
internal sealed record Figure(string Name, double Value, string Unit, double? Floor = null, string FloorName = "")
{
    /// <summary>What a reader needs to trust the number: counts, sample sizes, what happened.</summary>
    public string Note { get; init; } = "";

    /// <summary>A count of faults: any other value than 0 fails the bench's run.</summary>
    public bool MustBeZero { get; init; }

    /// <summary>How many times the floor this figure is; null without a floor or when the floor is zero.</summary>
    public double? Ratio => Floor is { } f && f != 0 ? Value / f : null;
}
