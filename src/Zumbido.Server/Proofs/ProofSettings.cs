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

    /// <summary>Launches kept as played, the last of each player's: their next piece goes on from there.</summary>
    public int KeptLaunches { get; init; } = 64;

    public ProofLimits Limits { get; init; } = new();

    /// <summary>Read and checked: a bad value stops the server naming its key.</summary>
    public static ProofSettings From(IConfiguration config)
    {
        var settings = new ProofSettings();
        ProofLimits limits = settings.Limits;
        return settings with
        {
            Required = Switch(config, "Proofs:Required", settings.Required),
            Workers = SettingsCheck.Whole(config, "Proofs:Workers", settings.Workers, 1),
            Queue = SettingsCheck.Whole(config, "Proofs:Queue", settings.Queue, 0),
            KeptLaunches = SettingsCheck.Whole(config, "Proofs:KeptLaunches", settings.KeptLaunches, 0),
            Limits = limits with
            {
                MaxBytes = SettingsCheck.Whole(config, "Proofs:MaxBytes", limits.MaxBytes, 1024),
                MaxCpuTime = SettingsCheck.Time(config, "Proofs:MaxCpuTime", limits.MaxCpuTime),
            },
        };
    }

    private static bool Switch(IConfiguration config, string key, bool fallback) => config[key] switch
    {
        null => fallback,
        string text when bool.TryParse(text.Trim(), out bool value) => value,
        string text => throw new SettingException(key, $"'{text.Trim()}' is neither true nor false"),
    };
}
