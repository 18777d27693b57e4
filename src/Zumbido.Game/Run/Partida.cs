using Zumbido.Engine.Animation;
using Zumbido.Engine.Maths;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Run;

/// <summary>
/// One run: lives, score, combo, the person's rage, the coins earned, the per-run counters, and
/// the screens it draws on. Counters, score, coins and combo are floats holding whole numbers; the
/// rage and the two times hold fractions. The controller makes a new one for every run.
/// </summary>
public sealed partial class Partida(IEntornoDePartida juego)
{
    /// <summary>The person's animator; receives the float "ira".</summary>
    public Animator? jefe;
    public int vidas;

    /// <summary>Coins earned in this run, one per attack started.</summary>
    public float monedas;

    /// <summary>The coin upgrade's bonus, computed when the run ends.</summary>
    public float monedasmejora;

    /// <summary>The person's rage, 0..1 in steps of 0.1.</summary>
    public float ira;

    /// <summary>Clock reading at the last rise, decay step or reset of the rage.</summary>
    public float tiempoira;

    /// <summary>Hit flash phase: 0 idle, 1 fading in, 2 fading out.</summary>
    public int impacto;

    /// <summary>The hit overlay's colour as last applied.</summary>
    public Color colorImpacto;
    public float puntuacion;
    public float puntuacionporsegundo;
    public float ataquesizquierda;
    public float ataquesderecha;
    public float impactosizquierda;
    public float impactosderecha;

    /// <summary>During the run the clock reading at its start; once it has ended, its length in seconds.</summary>
    public float tiempototal;
    public float maxataquesesquivadosconsecutivos;

    /// <summary>Attacks started since the last hit.</summary>
    public float ataquesesquivadosconsecutivosactual;
    public float combo;
    public float combomaximo;

    /// <summary>The in-run display, from the start of the run.</summary>
    public PantallaPartida? pantalla;

    /// <summary>The summary, from the start of the run.</summary>
    public PantallaResumen? resumen;

    /// <summary>The summary text of the run once it has ended.</summary>
    public string datospartida = "";

    /// <summary>The run beat the best score.</summary>
    public bool recordpuntuacion;

    private float Reloj => juego.RelojDeEscena.Time;

    /// <summary>Every field by its own name; the display's widgets by the objects they sit on.</summary>
    public void Campos(ICampos c)
    {
        c.Objeto(nameof(jefe), jefe);
        c.Entero(nameof(vidas), ref vidas);
        c.Real(nameof(monedas), ref monedas);
        c.Real(nameof(monedasmejora), ref monedasmejora);
        c.Real(nameof(ira), ref ira);
        c.Real(nameof(tiempoira), ref tiempoira);
        c.Entero(nameof(impacto), ref impacto);
        c.Color(nameof(colorImpacto), colorImpacto);
        c.Real(nameof(puntuacion), ref puntuacion);
        c.Real(nameof(puntuacionporsegundo), ref puntuacionporsegundo);
        c.Real(nameof(ataquesizquierda), ref ataquesizquierda);
        c.Real(nameof(ataquesderecha), ref ataquesderecha);
        c.Real(nameof(impactosizquierda), ref impactosizquierda);
        c.Real(nameof(impactosderecha), ref impactosderecha);
        c.Real(nameof(tiempototal), ref tiempototal);
        c.Real(nameof(maxataquesesquivadosconsecutivos), ref maxataquesesquivadosconsecutivos);
        c.Real(nameof(ataquesesquivadosconsecutivosactual), ref ataquesesquivadosconsecutivosactual);
        c.Real(nameof(combo), ref combo);
        c.Real(nameof(combomaximo), ref combomaximo);
        VistaPartida? vista = pantalla?.Vista;
        c.Objeto("guividas", vista?.Vidas);
        c.Objetos("guividan", vista?.VidasN ?? []);
        c.Objeto("guipuntuacion", vista?.Puntuacion);
        c.Objeto("guicombo", vista?.Combo);
        c.Objeto("guiira", vista?.Ira);
        c.Objeto("impactoRecibido", vista?.ImpactoRecibido);
        VistaResumen? fin = resumen?.Vista;
        c.Objeto("guipuntuacionresumen", fin?.Puntuacion);
        c.Objeto("guimonedasresumen", fin?.Monedas);
        c.Objeto("guidatospartidaresumen", fin?.Datos);
        c.Objeto("bsalirresumen", fin?.Salir);
        c.Texto(nameof(datospartida), datospartida);
        c.Booleano(nameof(recordpuntuacion), recordpuntuacion);
    }
}
