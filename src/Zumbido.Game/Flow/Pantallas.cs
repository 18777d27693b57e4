using Zumbido.Game.Run;
using Zumbido.Game.Screens;

namespace Zumbido.Game.Flow;

/// <summary>
/// The screens the controller shows and hides: the menu, the run display, the summary, and the
/// option screens registered by the option that opens them, and the screens that open over those.
/// A new option screen is one class and one registration.
/// </summary>
public sealed class Pantallas(VistaMenu menu, PantallaPartida partida, PantallaResumen resumen)
{
    /// <summary>Menu to an option screen: the menu fades for 1 s, the screen eases in until 2 s.</summary>
    public static readonly Fundido MenuAOpciones = new(1f, 2f, salienteSinEntrada: false, entranteConEntrada: false);

    /// <summary>Back to the menu: the screen fades for 1 s without taking input, the menu eases in until 1.5 s.</summary>
    public static readonly Fundido OpcionesAMenu = new(1f, 1.5f, salienteSinEntrada: true, entranteConEntrada: true);

    private readonly List<(Juego.Opcion Opcion, IPantallaOpcion Pantalla)> opciones = [];
    private readonly List<IPantallaSuperpuesta> superpuestas = [];

    public VistaMenu Menu { get; } = menu;

    public PantallaPartida Partida { get; } = partida;

    public PantallaResumen Resumen { get; } = resumen;

    /// <summary>Adds the next option screen, in the order of the menu's buttons.</summary>
    public void Registrar(Juego.Opcion opcion, IPantallaOpcion pantalla) => opciones.Add((opcion, pantalla));

    public void RegistrarSuperpuesta(IPantallaSuperpuesta pantalla) => superpuestas.Add(pantalla);

    /// <summary>Closes the screen open over an option screen, if any, and says whether there was one.</summary>
    public bool CerrarSuperpuesta()
    {
        foreach (IPantallaSuperpuesta pantalla in superpuestas)
        {
            if (pantalla.Abierta)
            {
                pantalla.Cerrar();
                return true;
            }
        }
        return false;
    }

    /// <summary>The option screens, in the order they were registered.</summary>
    public IEnumerable<IPantallaOpcion> Opciones => opciones.Select(o => o.Pantalla);

    /// <summary>The screen of option <paramref name="tipo"/>, or none for a number no screen has.</summary>
    public IPantallaOpcion? Opcion(int tipo) => tipo >= 0 && tipo < opciones.Count ? opciones[tipo].Pantalla : null;

    /// <summary>The option registered <paramref name="tipo"/>th, counted from 0.</summary>
    public Juego.Opcion OpcionEn(int tipo) => opciones[tipo].Opcion;

    /// <summary>The screen registered for <paramref name="opcion"/>, if any.</summary>
    // Looked up every frame of a fade, so by a plain walk: a predicate capturing the option would allocate.
    public IPantallaOpcion? De(Juego.Opcion opcion)
    {
        foreach ((Juego.Opcion registrada, IPantallaOpcion pantalla) in opciones)
        {
            if (registrada == opcion)
            {
                return pantalla;
            }
        }
        return null;
    }
}
