using Zumbido.Engine.Hosting;
using Zumbido.Game.Flow;

namespace Zumbido.Proofs;

/// <summary>A built game: the loop that steps its scene, and its controller, the door to its state.</summary>
public sealed record Session(GameLoop Loop, Juego Game);
