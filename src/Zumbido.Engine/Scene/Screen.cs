using System.Numerics;

namespace Zumbido.Engine.Scene;

/// <summary>The game's picture in reference pixels: portrait 720 × 1280. Hosts scale it to the window.</summary>
public sealed class Screen
{
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;

    public float Width { get; } = ReferenceWidth;

    public float Height { get; } = ReferenceHeight;

    public float Aspect => Width / Height;

    public Vector2 Size => new(Width, Height);
}
