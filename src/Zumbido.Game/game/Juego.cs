using Zumbido.Engine.Scene;

namespace Zumbido.Game;

/// <summary>The game controller, on the fly: start-up, the state machine, the scripted flights, the screens.</summary>
public sealed partial class Juego : Component
{
}
