using Zumbido.Engine.Scene;
using Zumbido.Game.Flow;
using Zumbido.Game.Persistence;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Services;

/// <summary>
/// The game's link to the online game service, on a scene object of its own: it signs the player
/// in, remembers whether that worked, keeps which achievements the service has confirmed and which
/// score each leaderboard last accepted (the service-progress file keeps those between launches),
/// and opens the service's screens. The run, the statistics screen and the upgrades screen reach
/// it through the controller.
/// </summary>
public sealed partial class PlayJuegos(Registros registros, Archivo archivo) : Component
{
    /// <summary>True only after the client reported a successful sign-in in this run of the program; never saved.</summary>
    public bool logueado;

    // 1 once the service has confirmed the unlock, in the achievement table's order.
    public int ACH_EMPEZANDO_A_MOLESTAR_desbloqueado;
    public int ACH_MOLESTANDO_FUERTE_desbloqueado;
    public int ACH_MOLESTANDO_A_MUERTE_desbloqueado;
    public int ACH_MOLESTIA_PESADA_desbloqueado;
    public int ACH_MOLESTIA_IRRITANTE_desbloqueado;
    public int ACH_MOLESTIA_INSOPORTABLE_desbloqueado;
    public int ACH_COMBO_INCREIBLE_desbloqueado;
    public int ACH_COMBO_BRUTAL_desbloqueado;
    public int ACH_COMBO_IMPOSIBLE_desbloqueado;
    public int ACH_APRENDIENDO_A_ESQUIVAR_desbloqueado;
    public int ACH_ESQUIVANDO_MUCHO_desbloqueado;
    public int ACH_INTOCABLE_desbloqueado;
    public int ACH_APRENDIENDO_A_MEJORAR_desbloqueado;
    public int ACH_MEJORA_COMPLETADA_desbloqueado;
    public int ACH_MAS_MOLESTAR_Y_MENOS_MEJORAR_desbloqueado;
    public int ACH_EMPEZANDO_A_SER_MOSCA_desbloqueado;
    public int ACH_CONVIRTIENDOME_EN_MOSCA_desbloqueado;
    public int ACH_YO_MOSCA_desbloqueado;

    // The last score each leaderboard accepted, in the order the scores are offered.
    public float LEAD_PUNTUACION_enviada;
    public float LEAD_PUNTUACION_POR_SEGUNDO_enviada;
    public float LEAD_COMBO_enviada;
    public float LEAD_ESQUIVADOS_SEGUIDOS_enviada;
    public float LEAD_ATAQUES_CON_LA_DERECHA_enviada;
    public float LEAD_ATAQUES_CON_LA_IZQUIERDA_enviada;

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

    /// <summary>The sign-in flag (not saved), then the 24 progress fields, each saved under its own name, in the file's order.</summary>
    public void Campos(ICampos c)
    {
        c.Booleano(nameof(logueado), logueado);
        c.Entero(nameof(ACH_EMPEZANDO_A_MOLESTAR_desbloqueado), ref ACH_EMPEZANDO_A_MOLESTAR_desbloqueado, nameof(ACH_EMPEZANDO_A_MOLESTAR_desbloqueado));
        c.Entero(nameof(ACH_MOLESTANDO_FUERTE_desbloqueado), ref ACH_MOLESTANDO_FUERTE_desbloqueado, nameof(ACH_MOLESTANDO_FUERTE_desbloqueado));
        c.Entero(nameof(ACH_MOLESTANDO_A_MUERTE_desbloqueado), ref ACH_MOLESTANDO_A_MUERTE_desbloqueado, nameof(ACH_MOLESTANDO_A_MUERTE_desbloqueado));
        c.Entero(nameof(ACH_MOLESTIA_PESADA_desbloqueado), ref ACH_MOLESTIA_PESADA_desbloqueado, nameof(ACH_MOLESTIA_PESADA_desbloqueado));
        c.Entero(nameof(ACH_MOLESTIA_IRRITANTE_desbloqueado), ref ACH_MOLESTIA_IRRITANTE_desbloqueado, nameof(ACH_MOLESTIA_IRRITANTE_desbloqueado));
        c.Entero(nameof(ACH_MOLESTIA_INSOPORTABLE_desbloqueado), ref ACH_MOLESTIA_INSOPORTABLE_desbloqueado, nameof(ACH_MOLESTIA_INSOPORTABLE_desbloqueado));
        c.Entero(nameof(ACH_COMBO_INCREIBLE_desbloqueado), ref ACH_COMBO_INCREIBLE_desbloqueado, nameof(ACH_COMBO_INCREIBLE_desbloqueado));
        c.Entero(nameof(ACH_COMBO_BRUTAL_desbloqueado), ref ACH_COMBO_BRUTAL_desbloqueado, nameof(ACH_COMBO_BRUTAL_desbloqueado));
        c.Entero(nameof(ACH_COMBO_IMPOSIBLE_desbloqueado), ref ACH_COMBO_IMPOSIBLE_desbloqueado, nameof(ACH_COMBO_IMPOSIBLE_desbloqueado));
        c.Entero(nameof(ACH_APRENDIENDO_A_ESQUIVAR_desbloqueado), ref ACH_APRENDIENDO_A_ESQUIVAR_desbloqueado, nameof(ACH_APRENDIENDO_A_ESQUIVAR_desbloqueado));
        c.Entero(nameof(ACH_ESQUIVANDO_MUCHO_desbloqueado), ref ACH_ESQUIVANDO_MUCHO_desbloqueado, nameof(ACH_ESQUIVANDO_MUCHO_desbloqueado));
        c.Entero(nameof(ACH_INTOCABLE_desbloqueado), ref ACH_INTOCABLE_desbloqueado, nameof(ACH_INTOCABLE_desbloqueado));
        c.Entero(nameof(ACH_APRENDIENDO_A_MEJORAR_desbloqueado), ref ACH_APRENDIENDO_A_MEJORAR_desbloqueado, nameof(ACH_APRENDIENDO_A_MEJORAR_desbloqueado));
        c.Entero(nameof(ACH_MEJORA_COMPLETADA_desbloqueado), ref ACH_MEJORA_COMPLETADA_desbloqueado, nameof(ACH_MEJORA_COMPLETADA_desbloqueado));
        c.Entero(nameof(ACH_MAS_MOLESTAR_Y_MENOS_MEJORAR_desbloqueado), ref ACH_MAS_MOLESTAR_Y_MENOS_MEJORAR_desbloqueado, nameof(ACH_MAS_MOLESTAR_Y_MENOS_MEJORAR_desbloqueado));
        c.Entero(nameof(ACH_EMPEZANDO_A_SER_MOSCA_desbloqueado), ref ACH_EMPEZANDO_A_SER_MOSCA_desbloqueado, nameof(ACH_EMPEZANDO_A_SER_MOSCA_desbloqueado));
        c.Entero(nameof(ACH_CONVIRTIENDOME_EN_MOSCA_desbloqueado), ref ACH_CONVIRTIENDOME_EN_MOSCA_desbloqueado, nameof(ACH_CONVIRTIENDOME_EN_MOSCA_desbloqueado));
        c.Entero(nameof(ACH_YO_MOSCA_desbloqueado), ref ACH_YO_MOSCA_desbloqueado, nameof(ACH_YO_MOSCA_desbloqueado));
        c.Real(nameof(LEAD_PUNTUACION_enviada), ref LEAD_PUNTUACION_enviada, nameof(LEAD_PUNTUACION_enviada));
        c.Real(nameof(LEAD_PUNTUACION_POR_SEGUNDO_enviada), ref LEAD_PUNTUACION_POR_SEGUNDO_enviada, nameof(LEAD_PUNTUACION_POR_SEGUNDO_enviada));
        c.Real(nameof(LEAD_COMBO_enviada), ref LEAD_COMBO_enviada, nameof(LEAD_COMBO_enviada));
        c.Real(nameof(LEAD_ESQUIVADOS_SEGUIDOS_enviada), ref LEAD_ESQUIVADOS_SEGUIDOS_enviada, nameof(LEAD_ESQUIVADOS_SEGUIDOS_enviada));
        c.Real(nameof(LEAD_ATAQUES_CON_LA_DERECHA_enviada), ref LEAD_ATAQUES_CON_LA_DERECHA_enviada, nameof(LEAD_ATAQUES_CON_LA_DERECHA_enviada));
        c.Real(nameof(LEAD_ATAQUES_CON_LA_IZQUIERDA_enviada), ref LEAD_ATAQUES_CON_LA_IZQUIERDA_enviada, nameof(LEAD_ATAQUES_CON_LA_IZQUIERDA_enviada));
    }
}
