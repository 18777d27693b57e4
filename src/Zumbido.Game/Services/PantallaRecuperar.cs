using Zumbido.Game.Screens;
using Zumbido.Game.Localisation;

namespace Zumbido.Game.Services;

/// <summary>
/// Asks before the save the server holds replaces this machine's progress. Replace waits for the
/// service ("Connecting..."); the save that comes closes the question and the game goes on from it;
/// none held, or no answer, says so with Retry. Close or Back gives up, and a save that comes after
/// that replaces nothing.
/// </summary>
public sealed class PantallaRecuperar(VistaRecuperar vista, Texto texto, PlayJuegos playJuegos) : IPantallaSuperpuesta
{
    private int pedidos;
    private bool esperando;

    public bool Abierta { get; private set; }

    public void Abrir()
    {
        TablaIdioma t = texto.Tabla;
        vista.Cabecera.Value = t.copiadelservidor;
        vista.Pregunta.Value = t.preguntarecuperar;
        vista.Cerrar.Value = t.cerrar;
        Esperar(false, t.reemplazar);
        Abierta = true;
        vista.Grupo.Show();
    }

    public void Reemplazar()
    {
        if (!Abierta || esperando)
        {
            return;
        }
        Esperar(true, texto.Tabla.conectando);
        int pedido = ++pedidos;
        playJuegos.PedirGuardadoServicio((respondido, guardado) => Respondido(pedido, respondido, guardado));
    }

    public void Cerrar()
    {
        Abierta = false;
        esperando = false;
        pedidos++;
        vista.Grupo.Hide();
    }

    private void Esperar(bool si, string boton)
    {
        esperando = si;
        vista.BReemplazar.Interactable = !si;
        vista.Reemplazar.Value = boton;
    }

    private void Respondido(int pedido, bool respondido, byte[]? guardado)
    {
        if (pedido != pedidos || !Abierta)
        {
            return;
        }
        if (guardado is not null)
        {
            Cerrar();
            playJuegos.SeguirDesde(guardado);
            return;
        }
        TablaIdioma t = texto.Tabla;
        vista.Pregunta.Value = respondido ? t.sincopia : t.serviciosinrespuesta;
        Esperar(false, t.reintentar);
    }
}
