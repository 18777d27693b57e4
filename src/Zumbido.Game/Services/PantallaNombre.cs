using Zumbido.Engine.UI;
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
/// On a server, the link code's button under it: from the settings it shows a code for another
/// machine; before a registration the field takes such a code instead, and the button waits for the
/// service to sign this machine in as that player.
/// </summary>
public sealed class PantallaNombre(VistaNombre vista, Texto texto) : IPantallaSuperpuesta
{
    private Action<string>? alElegir;
    private Action<string, Action<bool>>? renombrar;
    private Action<string, Action<bool>>? enlazarCon;
    private int pedidos;
    private bool esperando;

    public bool Abierta { get; private set; }

    /// <summary>Signs this machine in with another's link code; the completion says whether the service took it.</summary>
    public Action<string, Action<bool>>? Enlazar { get; set; }

    /// <summary>Asks for a link code for another machine; none when there is none to give.</summary>
    public Action<Action<string?>>? PedirCodigo { get; set; }

    /// <summary>Before a registration: <paramref name="elegir"/> hears the name taken, as the entry closes.</summary>
    public void Abrir(string sugerido, Action<string> elegir)
    {
        alElegir = elegir;
        renombrar = null;
        enlazarCon = null;
        Mostrar(sugerido);
        vista.Codigo.Value = texto.Tabla.tengocodigo;
    }

    /// <summary>From the settings: the entry closes once <paramref name="cambiar"/> says the service took the name.</summary>
    public void Cambiar(string actual, Action<string, Action<bool>> cambiar)
    {
        renombrar = cambiar;
        alElegir = null;
        enlazarCon = null;
        Mostrar(actual);
        vista.Codigo.Value = texto.Tabla.codigoenlace;
    }

    /// <summary>
    /// Before a registration: the field takes another machine's link code instead of a name. From
    /// the settings: asks for a code for another machine and shows it over the field.
    /// </summary>
    public void Codigo()
    {
        if (!Abierta || esperando)
        {
            return;
        }
        TablaIdioma t = texto.Tabla;
        if (renombrar is not null && PedirCodigo is { } pedir)
        {
            int pedido = ++pedidos;
            vista.BCodigo.Interactable = false;
            pedir(codigo =>
            {
                if (pedido == pedidos && Abierta)
                {
                    vista.BCodigo.Interactable = true;
                    vista.Explicacion.Value = codigo is null ? t.serviciosinrespuesta : t.muestracodigo + "\n" + codigo;
                }
            });
            return;
        }
        if (alElegir is not null && Enlazar is { } enlazar)
        {
            enlazarCon = enlazar;
            alElegir = null;
            vista.Cabecera.Value = t.codigoenlace.ToUpperInvariant();
            vista.Explicacion.Value = t.escribecodigo;
            vista.BCodigo.GameObject.GetComponent<CanvasGroup>()!.Hide();
            vista.BCodigo.Interactable = false;
            vista.Campo.SetValue("");
            vista.Campo.Focused = true;
        }
    }

    public void Aceptar()
    {
        if (!Abierta || esperando || PlayerNames.IsBlank(vista.Campo.Value))
        {
            return;
        }
        string nombre = PlayerNames.Clean(vista.Campo.Value);
        if (enlazarCon is { } enlazar)
        {
            Esperar(true);
            int pedido = ++pedidos;
            enlazar(vista.Campo.Value, exito => Respondido(pedido, exito, texto.Tabla.codigonovalido));
            return;
        }
        if (renombrar is { } cambiar)
        {
            Esperar(true);
            int pedido = ++pedidos;
            cambiar(nombre, exito => Respondido(pedido, exito, texto.Tabla.serviciosinrespuesta));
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
        CanvasGroup codigo = vista.BCodigo.GameObject.GetComponent<CanvasGroup>()!;
        if (Enlazar is not null)
        {
            codigo.Show();
        }
        else
        {
            codigo.Hide();
        }
        vista.BCodigo.Interactable = Enlazar is not null;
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

    private void Respondido(int pedido, bool exito, string porQueNo)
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
        vista.Explicacion.Value = porQueNo;
        vista.Aceptar.Value = texto.Tabla.reintentar;
    }
}
