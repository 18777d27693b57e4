using Zumbido.Engine.Replays;
using Zumbido.Game.Persistence;
using Zumbido.Game.Platform;

namespace Zumbido.Proofs;

/// <summary>
/// The files a recording starts from and a piece may hold: the two the game reads from its data
/// folder (the window's placement does not change play), and no other name.
/// </summary>
public static class PieceFiles
{
    public static readonly string[] Names = [ConfiguracionFija.ArchivoGuardado, ConfiguracionFija.ArchivoPlayjuegos];

    /// <summary>The canonical form of the main save a piece starts from (<see cref="GuardadoCanonico"/>).</summary>
    public static byte[] CanonicalStart(Replay piece) =>
        GuardadoCanonico.De(piece.Files.FirstOrDefault(f => f.Name == ConfiguracionFija.ArchivoGuardado)?.Contents);
}
