namespace Zumbido.Bench.Fuzz;

/// <summary>How the kills during saving came out.</summary>
internal sealed class KillTally
{
    public int Survived { get; private set; }

    public int Lost { get; private set; }

    /// <summary>Kills that left a temporary file behind (the next load must clear it).</summary>
    public int LeftTemporary { get; set; }

    public string FirstLoss { get; private set; } = "";

    public void Count(bool survived, string what)
    {
        if (survived)
        {
            Survived++;
            return;
        }
        Lost++;
        if (Lost == 1)
        {
            FirstLoss = what;
            Console.Error.WriteLine($"kills: {what}");
        }
    }
}
