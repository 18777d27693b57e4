using Zumbido.Game.Flow;
using Zumbido.Game.Localisation;

namespace Zumbido.Game.Services;

/// <summary>
/// Asks before the save the server holds replaces this machine's progress. Replace waits for the
/// service ("Connecting..."); the save that comes is handed on and the question closes; none held,
/// or no answer, says so with Retry. Close or Back gives up, and an answer after that changes nothing.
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
        playJuegos.recuperarDelServicio(resultado => Respondido(pedido, resultado));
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

    private void Respondido(int pedido, bool? recuperado)
    {
        if (pedido != pedidos || !Abierta)
        {
            return;
        }
        if (recuperado == true)
        {
            Cerrar();
            return;
        }
        TablaIdioma t = texto.Tabla;
        vista.Pregunta.Value = recuperado is null ? t.serviciosinrespuesta : t.sincopia;
        Esperar(false, t.reintentar);
    }
}
