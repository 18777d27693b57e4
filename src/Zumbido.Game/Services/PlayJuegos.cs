using Zumbido.Engine.Scene;
using Zumbido.Game.Persistence;
using Zumbido.Game.Progression;
using Zumbido.Game.Screens;

namespace Zumbido.Game.Services;

/// <summary>
/// The game's link to the online game service, on a scene object of its own: it signs the player
/// in, remembers whether that worked, keeps which achievements the service has confirmed and which
/// score each leaderboard last accepted (the service-progress file keeps those between launches),
/// and opens the service's screens. The run, the statistics screen and the upgrades screen reach
/// it through the controller.
/// </summary>
public sealed partial class PlayJuegos(Registros registros, Archivo archivo) : Component, IConCampos
{
    /// <summary>True only after the client reported a successful sign-in in this run of the program; never saved.</summary>
    public bool logueado;

    // 1 once the service has confirmed the unlock, in the achievement table's order.
    private readonly int[] desbloqueados = new int[TablaLogros.Logros.Count];

    // The last score each leaderboard accepted, in the order the scores are offered.
    private readonly float[] enviadas = new float[TablaMarcadores.Marcadores.Count];

    private readonly List<PeticionServicio> registroPeticiones = [];

    private IClienteJuegos? clienteJuegos;
    private IPantallaOpcion? pantallaEstadisticas;

    /// <summary>While a sign-in waits for its answer; never saved.</summary>
    public bool Conectando { get; private set; }

    /// <summary>The last sign-in failed and none has been tried since; never saved.</summary>
    public bool SinRespuesta { get; private set; }

    /// <summary>A sign-in started or answered: what the statistics screen's sign-in button says, and whether the settings' name button takes a click, change.</summary>
    public event Action? ConexionCambiada;

    /// <summary>A sign-in would register the player: the name entry opens, with this suggestion.</summary>
    public event Action<string>? NombrePedido;

    /// <summary>The client the requests go through.</summary>
    public IClienteJuegos cliente => clienteJuegos ?? throw new InvalidOperationException("The game-services client is not connected yet.");

    /// <summary>Every request made of the client, in order, with its answer once it came.</summary>
    public IReadOnlyList<PeticionServicio> peticiones => registroPeticiones;

    private IPantallaOpcion Estadisticas =>
        pantallaEstadisticas ?? throw new InvalidOperationException("The statistics screen is not connected yet.");

    /// <summary>The client and the statistics screen, handed over once by the scene's root, before the scene starts.</summary>
    public void Conectar(IClienteJuegos clienteNuevo, IPantallaOpcion estadisticas)
    {
        if (clienteJuegos is not null)
        {
            throw new InvalidOperationException("The game-services client is connected once.");
        }
        clienteJuegos = clienteNuevo;
        pantallaEstadisticas = estadisticas;
    }

    /// <summary>The sign-in flag (not saved), then the 24 progress fields, each saved under its row's field name, in the file's order.</summary>
    public void Campos(ICampos c)
    {
        c.Booleano(nameof(logueado), logueado);
        Progreso(c, TablaLogros.Logros, desbloqueados, TablaMarcadores.Marcadores, enviadas);
    }

    /// <summary>The progress fields of these rows, each under its row's field name, declared later when its row is.</summary>
    internal static void Progreso(ICampos c, IReadOnlyList<Logro> logros, int[] desbloqueados, IReadOnlyList<Marcador> marcadores, float[] enviadas)
    {
        for (int i = 0; i < logros.Count; i++)
        {
            c.Entero(logros[i].Campo, ref desbloqueados[i], logros[i].Campo, logros[i].Posterior);
        }
        for (int i = 0; i < marcadores.Count; i++)
        {
            c.Real(marcadores[i].Campo, ref enviadas[i], marcadores[i].Campo, marcadores[i].Posterior);
        }
    }

    /// <summary>The achievement's confirmation flag, to read or set; an identifier that is no achievement is refused.</summary>
    public ref int Desbloqueado(string idlogro) => ref desbloqueados[Fila(TablaLogros.Indice(idlogro), idlogro)];

    /// <summary>The leaderboard's sent value, to read or set; an identifier that is no leaderboard is refused.</summary>
    public ref float Enviada(string idboard) => ref enviadas[Fila(TablaMarcadores.Indice(idboard), idboard)];

    private static int Fila(int i, string id) => i >= 0 ? i : throw new ArgumentException($"'{id}' is not one of the game's.", nameof(id));
}
