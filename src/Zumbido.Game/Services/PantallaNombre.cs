using Zumbido.Game.Localisation;
using Zumbido.Services;
using Zumbido.Game.Screens;

namespace Zumbido.Game.Services;

/// <summary>
/// Asks the name a server will show for the player, before the sign-in that registers them: the
/// field opens holding the suggestion, Enter or the button takes what it holds once cleaned (a
/// blank one is not taken), and Close or Back gives up without signing in.
/// </summary>
public sealed class PantallaNombre(VistaNombre vista, Texto texto, Action<string> alElegir) : IPantallaSuperpuesta
{
    public bool Abierta { get; private set; }

    public void Abrir(string sugerido)
    {
        TablaIdioma t = texto.Tabla;
        vista.Cabecera.Value = t.tunombre.ToUpperInvariant();
        vista.Explicacion.Value = t.explicacionnombre;
        vista.Aceptar.Value = t.aceptar;
        vista.Cerrar.Value = t.cerrar;
        vista.Campo.SetValue(sugerido);
        vista.Campo.Focused = true;
        Abierta = true;
        vista.Grupo.Show();
    }

    public void Aceptar()
    {
        if (!Abierta || string.IsNullOrWhiteSpace(vista.Campo.Value))
        {
            return;
        }
        Cerrar();
        alElegir(PlayerNames.Clean(vista.Campo.Value));
    }

    public void Cerrar()
    {
        Abierta = false;
        vista.Campo.Focused = false;
        vista.Grupo.Hide();
    }
}
