using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Rendering;

/// <summary>A flat colour lit by the scene's light; alpha below 1 draws it see-through.</summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; } = name;

    public Color Color { get; set; } = color;

    /// <summary>Light given off regardless of the lamp (eyes that glow, a lit window).</summary>
    public float Emission { get; set; }

    public bool IsTransparent => Color.A < 0.999f;
}
