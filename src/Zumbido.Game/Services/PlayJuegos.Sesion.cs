namespace Zumbido.Game.Services;

/// <summary>Setting the client up, signing in, the progress file, and the service's screens.</summary>
public sealed partial class PlayJuegos
{
    /// <summary>The creation step: the client with its defaults, its own logging off, signed out.</summary>
    public override void Awake()
    {
        cliente.Configurar();
        cliente.RegistroDiagnostico(false);
        logueado = false;
    }

    /// <summary>
    /// The start step signs in by itself on a first launch (no main save yet) and for a player who
    /// signed in before (the progress file exists); anyone else signs in with the button. A sign-in
    /// that would publish a name nobody chose yet waits for the button too, where the player is asked.
    /// </summary>
    public override void Start()
    {
        if (cliente.NombreAPreguntar is not null)
        {
            return;
        }
        if (!archivo.hayGuardado())
        {
            Login();
        }
        else if (archivo.hayPlayJuegos())
        {
            Login();
        }
    }

    /// <summary>
    /// Asks the client to sign the player in; nothing here stops a second attempt while one is
    /// pending (the statistics screen's button waits while it is). When the sign-in would register
    /// the player under a name, the name entry opens first, with the one the client has as suggestion.
    /// </summary>
    public void Login()
    {
        if (cliente.NombreAPreguntar is { } sugerido && NombrePedido is { } pedir)
        {
            pedir(sugerido);
            return;
        }
        Entrar();
    }

    /// <summary>The name entry's answer: the player registers under <paramref name="nombre"/>.</summary>
    public void LoginComo(string nombre)
    {
        cliente.Nombrar(nombre);
        Entrar();
    }

    /// <summary>The name the boards show for the player while signed in; null otherwise.</summary>
    public string? NombreMostrado => logueado ? cliente.NombreMostrado : null;

    /// <summary>
    /// Asks the service to show the player under <paramref name="nombre"/> from now on (the settings'
    /// name entry); <paramref name="alTerminar"/> hears whether it did. Signed out, nothing is asked.
    /// </summary>
    public void Renombrar(string nombre, Action<bool> alTerminar)
    {
        if (!logueado)
        {
            alTerminar(false);
            return;
        }
        cliente.Renombrar(nombre, Anotar("rename", nombre, null, alTerminar));
    }

    private void Entrar()
    {
        Conectando = true;
        SinRespuesta = false;
        ConexionCambiada?.Invoke();
        cliente.Autenticar(Anotar("sign-in", null, null, AlAutenticar));
    }

    /// <summary>Loads the progress file (whatever the result), so nothing confirmed is sent again.</summary>
    public void Cargar() => archivo.CargarPlayjuegos(this);

    /// <summary>Writes the progress file, only while signed in.</summary>
    public void Guardar()
    {
        if (logueado)
        {
            archivo.GuardarPlayjuegos(this);
        }
    }

    public void mostrarLogros()
    {
        if (logueado)
        {
            Anotar("achievements screen");
            cliente.MostrarLogros();
        }
    }

    public void mostrarMarcadores()
    {
        if (logueado)
        {
            Anotar("leaderboards screen");
            cliente.MostrarMarcadores();
        }
    }

    /// <summary>
    /// Heard when a sign-in succeeds, before the check that follows it reports anything: pieces
    /// sent now go ahead of those reports.
    /// </summary>
    public event Action? SesionIniciada;

    /// <summary>
    /// The last piece sent was refused as starting from saves the service does not hold for the
    /// player (edited, or played where it never saw): this progress proves nothing there. Never saved.
    /// </summary>
    public bool SinOrigen { get; private set; }

    /// <summary>
    /// Whether a piece sent now would be played: signed in to a service that proves claims. Otherwise
    /// <see cref="Probar"/> drops it, so it is better not made.
    /// </summary>
    public bool QuierePruebas => logueado && cliente.PruebaJugadas;

    /// <summary>
    /// Sends a piece of the session while signed in; signed out it fails at once. The game does not
    /// wait for the answer: the reports after it are the ones that count, and fail as any failure does.
    /// </summary>
    public void Probar(Task<byte[]> pieza, Action<ResultadoPrueba> alTerminar)
    {
        if (!logueado)
        {
            alTerminar(ResultadoPrueba.Fallida);
            return;
        }
        cliente.Probar(pieza, resultado =>
        {
            if (resultado != ResultadoPrueba.Fallida && SinOrigen != (resultado == ResultadoPrueba.SinOrigen))
            {
                SinOrigen = resultado == ResultadoPrueba.SinOrigen;
                ConexionCambiada?.Invoke();
            }
            alTerminar(resultado);
        });
    }

    /// <summary>A one-time code for another machine of the player's; none signed out, on a service of this machine alone, or with no answer.</summary>
    public void PedirCodigoEnlace(Action<string?> alTerminar)
    {
        if (!logueado)
        {
            alTerminar(null);
            return;
        }
        Anotar("link code");
        cliente.PedirCodigo(alTerminar);
    }

    /// <summary>
    /// Signs in as the player who made <paramref name="codigo"/> on another machine: the answer is a
    /// sign-in like any, then <see cref="Enlazado"/> is heard. <paramref name="alTerminar"/> hears whether the service took the code.
    /// </summary>
    public void EnlazarCon(string codigo, Action<bool> alTerminar)
    {
        Conectando = true;
        ConexionCambiada?.Invoke();
        cliente.Enlazar(codigo, Anotar("link", null, null, exito =>
        {
            if (exito)
            {
                AlAutenticar(true);
                Enlazado?.Invoke();
            }
            else
            {
                Conectando = false;
                ConexionCambiada?.Invoke();
            }
            alTerminar(exito);
        }));
    }

    /// <summary>Heard once a link code from another machine signed the player in here: that machine's progress is on offer.</summary>
    public event Action? Enlazado;

    /// <summary>
    /// Heard with the save the service holds, once the player chose it over this machine's progress:
    /// the host puts it in place of the saves and the game goes on from it.
    /// </summary>
    public event Action<byte[]>? GuardadoRecuperado;

    /// <summary>
    /// Asks the service for the save it holds from the player's proved play: <paramref name="alTerminar"/>
    /// hears whether it answered (signed out: no) and the save, none when it holds none.
    /// </summary>
    public void PedirGuardadoServicio(Action<bool, byte[]?> alTerminar)
    {
        if (!logueado)
        {
            alTerminar(false, null);
            return;
        }
        Anotar("proved save");
        cliente.PedirGuardado(alTerminar);
    }

    /// <summary>The player's choice made: the game goes on from <paramref name="guardado"/>.</summary>
    public void SeguirDesde(byte[] guardado) => GuardadoRecuperado?.Invoke(guardado);

    /// <summary>Asks the service for the proved run that reached a player's best on a board and hands it to <paramref name="ver"/> when it comes.</summary>
    public void verPartida(string idboard, long jugador, Action<byte[]> ver)
    {
        if (!logueado)
        {
            return;
        }
        cliente.PedirPartida(idboard, jugador, pieza =>
        {
            if (pieza is not null)
            {
                ver(pieza);
            }
        });
    }

    /// <summary>Lets go of the service when the program ends; answers still owed are dropped.</summary>
    public void Cerrar() => clienteJuegos?.Dispose();

    // The first successful sign-in on this device creates the progress file; the redraw of the
    // statistics screen runs the achievement check and shows the buttons for the new state.
    private void AlAutenticar(bool exito)
    {
        logueado = exito;
        Conectando = false;
        SinRespuesta = !exito;
        ConexionCambiada?.Invoke();
        Cargar();
        if (!archivo.hayPlayJuegos())
        {
            Guardar();
        }
        if (exito)
        {
            SesionIniciada?.Invoke();
        }
        Estadisticas.Refrescar();
    }

    private void Anotar(string operacion) =>
        registroPeticiones.Add(new PeticionServicio(operacion, null, null, Scene.Clock.Time));

    // The request goes in the list now; its answer, when the client delivers it, before the rule hears it.
    private Action<bool> Anotar(string operacion, string? identificador, double? valor, Action<bool> alTerminar)
    {
        var peticion = new PeticionServicio(operacion, identificador, valor, Scene.Clock.Time);
        registroPeticiones.Add(peticion);
        return exito =>
        {
            peticion.Completar(exito, Scene.Clock.Time);
            alTerminar(exito);
        };
    }
}
