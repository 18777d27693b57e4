using Zumbido.Engine.Scene;

namespace Zumbido.Game.Content.Person;

/// <summary>The parts of the boss's face that rage moves: the brows and the mouth.</summary>
internal sealed record PersonFace(Transform BrowLeft, Transform BrowRight, Transform Mouth);
