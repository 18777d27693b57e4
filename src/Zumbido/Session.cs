using Zumbido.Engine.Hosting;
using Zumbido.Game.Flow;

namespace Zumbido;

/// <summary>A built game: the loop that steps its scene, and its controller, the door to its state.</summary>
internal sealed record Session(GameLoop Loop, Juego Game);
