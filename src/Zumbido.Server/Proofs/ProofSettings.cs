using Zumbido.Proofs;

namespace Zumbido.Server.Proofs;

/// <summary>
/// How the server proves its players' claims (the Proofs section of the configuration): whether a
/// claim must be proved at all, how many pieces are played at once and how many may wait, and the
/// limits of one verification.
/// </summary>
internal sealed record ProofSettings
{
    /// <summary>Whether a score or an achievement is taken only up to what the player's proved runs reached.</summary>
    public bool Required { get; init; } = true;

    /// <summary>Pieces played at once: one core each.</summary>
    public int Workers { get; init; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>Pieces that may wait for a worker; past them a piece is answered 503 with Retry-After.</summary>
    public int Queue { get; init; } = 4 * Math.Max(1, Environment.ProcessorCount / 2);

    public ProofLimits Limits { get; init; } = new();

    public static ProofSettings From(IConfiguration config)
    {
        var settings = new ProofSettings();
        var limits = settings.Limits;
        return settings with
        {
            Required = config.GetValue("Proofs:Required", settings.Required),
            Workers = config.GetValue("Proofs:Workers", settings.Workers),
            Queue = config.GetValue("Proofs:Queue", settings.Queue),
            Limits = limits with
            {
                MaxBytes = config.GetValue("Proofs:MaxBytes", limits.MaxBytes),
                MaxFrames = config.GetValue("Proofs:MaxFrames", limits.MaxFrames),
                MaxGameSeconds = config.GetValue("Proofs:MaxGameSeconds", limits.MaxGameSeconds),
                MaxCpuTime = config.GetValue("Proofs:MaxCpuTime", limits.MaxCpuTime),
                MaxAllocatedBytes = config.GetValue("Proofs:MaxAllocatedBytes", limits.MaxAllocatedBytes),
            },
        };
    }
}
