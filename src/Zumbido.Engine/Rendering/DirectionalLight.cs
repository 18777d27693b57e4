using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Rendering;

/// <summary>The scene's lamp: light along its object's forward axis, plus an ambient share.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Ambient { get; set; } = 0.35f;
}
