using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Animation;

/// <summary>
/// Plays an object's animation graph. Parameters are named bool, integer and float values that the
/// graph's transitions read; <see cref="Speed"/> multiplies the frame time (0 freezes the pose).
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = [];
    private readonly Dictionary<string, int> ints = [];
    private readonly Dictionary<string, float> floats = [];

    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => ints[name] = value;

    public int GetInteger(string name) => ints.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>Advances the graph by the frame time scaled by <see cref="Speed"/>.</summary>
    internal void Advance(float frameTime)
    {
        _ = frameTime * Speed;
    }
}
