using Zumbido.Game.Localisation;
using Zumbido.Engine.Scene;
using Zumbido.Game.States;

namespace Zumbido.Game.Flow;

/// <summary>
/// The pause over a run or the tutorial: "Paused" and how to go on, then the countdown's beats. The
/// window's host shows it while it holds the game's frames, so it only ever draws.
/// </summary>
public sealed class PantallaPausa(VistaPausa vista, IEstadoDelJuego estado, Texto texto) : IPauseScreen
{
    private static readonly string[] Beats = ["", "1", "2", "3"];

    public bool CanPause => estado.estado is Estado.jugando or Estado.tutorial;

    public void ShowPaused()
    {
        TablaIdioma t = texto.Tabla;
        vista.Titulo.Value = t.pausa;
        vista.Seguir.Value = t.tocapantallacontinuar;
        vista.Cuenta.Value = "";
        vista.Grupo.Show();
    }

    public void ShowCountdown(int beatsLeft)
    {
        vista.Seguir.Value = "";
        vista.Cuenta.Value = Beats[Math.Clamp(beatsLeft, 0, Beats.Length - 1)];
    }

    public void Hide() => vista.Grupo.Hide();
}
