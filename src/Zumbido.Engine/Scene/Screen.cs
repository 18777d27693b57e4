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

    /// <summary>
    /// How many times larger than the widgets ask the hosts draw their letters (the player's text
    /// size, 1 to 2): only the drawing reads it, a text that then does not fit its box shrinks back or ends in an ellipsis.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    public Vector2 Size => new(Width, Height);
}
