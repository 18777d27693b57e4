using Zumbido.Game.Localisation;
using Zumbido.Services;
using Zumbido.Game.Screens;

namespace Zumbido.Game.Services;

/// <summary>
/// The name a server shows for the player. Before the sign-in that registers them it opens holding
/// the suggestion, and Enter or the button hands over what it holds once cleaned; from the settings
/// it opens holding the name shown now, and the button waits for the service to take the new one
/// ("Connecting...", then Retry under a line saying the service did not answer). A blank name is
/// never taken; Close or Back gives up, and an answer that comes after that changes nothing here.
/// </summary>
public sealed class PantallaNombre(VistaNombre vista, Texto texto) : IPantallaSuperpuesta
{
    private Action<string>? alElegir;
    private Action<string, Action<bool>>? renombrar;
    private int pedidos;
    private bool esperando;

    public bool Abierta { get; private set; }

    /// <summary>Before a registration: <paramref name="elegir"/> hears the name taken, as the entry closes.</summary>
    public void Abrir(string sugerido, Action<string> elegir)
    {
        alElegir = elegir;
        renombrar = null;
        Mostrar(sugerido);
    }

    /// <summary>From the settings: the entry closes once <paramref name="cambiar"/> says the service took the name.</summary>
    public void Cambiar(string actual, Action<string, Action<bool>> cambiar)
    {
        renombrar = cambiar;
        alElegir = null;
        Mostrar(actual);
    }

    public void Aceptar()
    {
        if (!Abierta || esperando || PlayerNames.IsBlank(vista.Campo.Value))
        {
            return;
        }
        string nombre = PlayerNames.Clean(vista.Campo.Value);
        if (renombrar is { } cambiar)
        {
            Esperar(true);
            int pedido = ++pedidos;
            cambiar(nombre, exito => Respondido(pedido, exito));
            return;
        }
        Cerrar();
        alElegir?.Invoke(nombre);
    }

    public void Cerrar()
    {
        Abierta = false;
        esperando = false;
        pedidos++;
        vista.Campo.Focused = false;
        vista.Grupo.Hide();
    }

    private void Mostrar(string nombre)
    {
        TablaIdioma t = texto.Tabla;
        vista.Cabecera.Value = t.tunombre.ToUpperInvariant();
        vista.Explicacion.Value = t.explicacionnombre;
        vista.Cerrar.Value = t.cerrar;
        Esperar(false);
        vista.Aceptar.Value = t.aceptar;
        vista.Campo.SetValue(nombre);
        vista.Campo.Focused = true;
        Abierta = true;
        vista.Grupo.Show();
    }

    private void Esperar(bool si)
    {
        esperando = si;
        vista.BAceptar.Interactable = !si;
        if (si)
        {
            vista.Aceptar.Value = texto.Tabla.conectando;
        }
    }

    private void Respondido(int pedido, bool exito)
    {
        if (pedido != pedidos || !Abierta)
        {
            return;
        }
        if (exito)
        {
            Cerrar();
            return;
        }
        Esperar(false);
        vista.Explicacion.Value = texto.Tabla.serviciosinrespuesta;
        vista.Aceptar.Value = texto.Tabla.reintentar;
    }
}
