using System.Numerics;

namespace Zumbido.Engine.Input;

/// <summary>One finger on the screen this frame; the position is in reference pixels.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
