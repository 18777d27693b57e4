namespace Zumbido.Engine.Animation;

/// <summary>
/// The playing state: its name, clip length in seconds, and normalised time (passes completed plus
/// the fraction of the current one; a clip that does not loop keeps counting past 1 while holding its last pose).
/// </summary>
public readonly struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    private readonly string? name = name;

    /// <summary>The state's name; empty before the animator has played.</summary>
    public string Name => name ?? "";

    public float NormalizedTime { get; } = normalizedTime;

    public float Length { get; } = length;

    public bool Loop { get; } = loop;

    public bool IsName(string stateName) => Name == stateName;
}
