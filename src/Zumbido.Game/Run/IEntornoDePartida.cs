using Zumbido.Engine.Animation;
using Zumbido.Engine.Time;
using Zumbido.Game.Localisation;
using Zumbido.Game.Persistence;
using Zumbido.Game.Progression;
using Zumbido.Game.States;

namespace Zumbido.Game.Run;

/// <summary>
/// What a run uses of the game around it, each read when it is used: the state, the records and
/// their file, the texts, the clock, the person's animator, the run's two screens and its sounds.
/// The controller stands behind it; a test can stand a run on records and a clock alone.
/// </summary>
public interface IEntornoDePartida : IEstadoDelJuego
{
    Registros registros { get; }

    Texto texto { get; }

    Archivo archivo { get; }

    Clock RelojDeEscena { get; }

    /// <summary>The person's animator, found in the scene.</summary>
    Animator? Jefe { get; }

    PantallaPartida PantallaPartida { get; }

    PantallaResumen PantallaResumen { get; }

    ISonidosDePartida? Sonidos { get; }
}
