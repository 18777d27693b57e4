namespace Zumbido.Game;

/// <summary>
/// The main save record: a sealed snapshot of everything the player keeps between starts. Lives
/// only for one save or one load.
/// </summary>
public sealed partial class DatosGuardados
{
    public float ataquesderecha;
    public float ataquesizquierda;
    public float impactosderecha;
    public float impactosizquierda;
    public float tiempojugando;
    public float npartidas;
    public float partidamaslarga;
    public float puntuacionmax;
    public float puntuacionporsegmax;
    public float maxataquesderechapartida;
    public float maxataquesizquierdapartida;
    public float maxataquesesquivadosconsecutivos;
    public float combomaximo;
    public int nivelvida;
    public int nivelpuntuacion;
    public int nivelcombo;
    public int nivelmonedas;
    public int nivelvelocidadataques;
    public string? idioma;
    public int tutorial;
    public int sonidos;
    public int aspecto;
    public int aspecto1desbloqueado;
    public int aspecto2desbloqueado;
    public int aspecto3desbloqueado;
    public float monedas;
    public DateTime fechaguardado;
    public float control1;
    public float control2;
    public float control3;
    public float control4;
    public float control5;
    public float control6;
    public float control7;
    public float control8;
    public float control9;
    public float control10;
    public float control11;
    public float control12;
    public float control13;
    public float control14;

    /// <summary>Takes the snapshot of the static state, stamped with the current UTC time, and seals it.</summary>
    public DatosGuardados()
    {
        ataquesderecha = Estadisticas.ataquesderecha;
        ataquesizquierda = Estadisticas.ataquesizquierda;
        impactosderecha = Estadisticas.impactosderecha;
        impactosizquierda = Estadisticas.impactosizquierda;
        tiempojugando = Estadisticas.tiempojugando;
        npartidas = Estadisticas.npartidas;
        partidamaslarga = Estadisticas.partidamaslarga;
        puntuacionmax = Estadisticas.puntuacionmax;
        puntuacionporsegmax = Estadisticas.puntuacionporsegmax;
        maxataquesderechapartida = Estadisticas.maxataquesderechapartida;
        maxataquesizquierdapartida = Estadisticas.maxataquesizquierdapartida;
        maxataquesesquivadosconsecutivos = Estadisticas.maxataquesesquivadosconsecutivos;
        combomaximo = Estadisticas.combomaximo;
        nivelvida = Mejoras.vida;
        nivelpuntuacion = Mejoras.puntuacion;
        nivelcombo = Mejoras.combo;
        nivelmonedas = Mejoras.monedas;
        nivelvelocidadataques = Mejoras.velocidadataques;
        idioma = Ajustes.idioma;
        tutorial = Ajustes.tutorial;
        sonidos = Ajustes.sonidos;
        aspecto = Ajustes.aspecto;
        aspecto1desbloqueado = Aspectos.desbloqueado[1];
        aspecto2desbloqueado = Aspectos.desbloqueado[2];
        aspecto3desbloqueado = Aspectos.desbloqueado[3];
        monedas = Juego.monedas;
        fechaguardado = DateTime.UtcNow;
        Sellar();
    }

    // A record as read from a file: every member comes from the stream, nothing from the game.
    private DatosGuardados(Stream origen) => Formato.Read(origen, this);

    /// <summary>Reads a record from a save file's contents; throws if they are not a DatosGuardados.</summary>
    internal static DatosGuardados Leer(Stream origen) => new(origen);

    /// <summary>The record as a complete save file.</summary>
    internal byte[] Escribir() => Formato.Write(this);

    /// <summary>
    /// Applies the whole record to the static state if its seal holds; otherwise logs
    /// "Fallo de integridad" and applies nothing. Values are not validated here: their users clamp them.
    /// </summary>
    public void VolcarDatos()
    {
        if (!estaIntegro())
        {
            Plataforma.Log("Fallo de integridad");
            return;
        }

        Estadisticas.ataquesderecha = ataquesderecha;
        Estadisticas.ataquesizquierda = ataquesizquierda;
        Estadisticas.impactosderecha = impactosderecha;
        Estadisticas.impactosizquierda = impactosizquierda;
        Estadisticas.tiempojugando = tiempojugando;
        Estadisticas.npartidas = npartidas;
        Estadisticas.partidamaslarga = partidamaslarga;
        Estadisticas.puntuacionmax = puntuacionmax;
        Estadisticas.puntuacionporsegmax = puntuacionporsegmax;
        Estadisticas.maxataquesderechapartida = maxataquesderechapartida;
        Estadisticas.maxataquesizquierdapartida = maxataquesizquierdapartida;
        Estadisticas.maxataquesesquivadosconsecutivos = maxataquesesquivadosconsecutivos;
        Estadisticas.combomaximo = combomaximo;
        Mejoras.vida = nivelvida;
        Mejoras.puntuacion = nivelpuntuacion;
        Mejoras.combo = nivelcombo;
        Mejoras.monedas = nivelmonedas;
        Mejoras.velocidadataques = nivelvelocidadataques;
        Ajustes.idioma = idioma;
        Ajustes.tutorial = tutorial;
        Ajustes.sonidos = sonidos;
        Ajustes.aspecto = aspecto;
        Aspectos.desbloqueado[1] = aspecto1desbloqueado;
        Aspectos.desbloqueado[2] = aspecto2desbloqueado;
        Aspectos.desbloqueado[3] = aspecto3desbloqueado;
        Juego.monedas = monedas;
    }
}
