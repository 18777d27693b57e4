using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.UI;

/// <summary>A bar showing a value between two bounds; the game sets it, and with a <see cref="SliderGrip"/> the player moves it too.</summary>
public sealed class Slider : Component
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, MinValue, MaxValue);
    }

    public Color Background { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Color Fill { get; set; } = new(0.9f, 0.2f, 0.1f);

    /// <summary>Where the value sits between the bounds, 0..1.</summary>
    public float Fraction => MaxValue > MinValue ? (Value - MinValue) / (MaxValue - MinValue) : 0f;
}
