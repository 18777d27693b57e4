using Zumbido.Engine.Animation;
using Zumbido.Engine.Maths;
using Zumbido.Engine.UI;

namespace Zumbido.Game;

/// <summary>
/// The run being played: lives, score, combo, the person's rage, the coins earned, the per-run
/// counters, and the widgets of the in-run display and of the summary. Counters, score, coins and
/// combo are floats holding whole numbers; the rage and the two times hold fractions.
/// </summary>
public static partial class Partida
{
    /// <summary>The person's animator; receives the float "ira".</summary>
    public static Animator? jefe;
    public static int vidas;

    /// <summary>Coins earned in this run, one per attack started.</summary>
    public static float monedas;

    /// <summary>The coin upgrade's bonus, computed when the run ends.</summary>
    public static float monedasmejora;

    /// <summary>The person's rage, 0..1 in steps of 0.1.</summary>
    public static float ira;

    /// <summary>Clock reading at the last rise, decay step or reset of the rage.</summary>
    public static float tiempoira;

    /// <summary>Hit flash phase: 0 idle, 1 fading in, 2 fading out.</summary>
    public static int impacto;

    /// <summary>The hit overlay's colour as last applied.</summary>
    public static Color colorImpacto;
    public static float puntuacion;
    public static float puntuacionporsegundo;
    public static float ataquesizquierda;
    public static float ataquesderecha;
    public static float impactosizquierda;
    public static float impactosderecha;

    /// <summary>During the run the clock reading at its start; once it has ended, its length in seconds.</summary>
    public static float tiempototal;
    public static float maxataquesesquivadosconsecutivos;

    /// <summary>Attacks started since the last hit.</summary>
    public static float ataquesesquivadosconsecutivosactual;
    public static float combo;
    public static float combomaximo;

    public static Image? guividas;

    /// <summary>The pictures for 0..6 lives; the lives icon copies one of them.</summary>
    public static Image[] guividan = [];
    public static Text? guipuntuacion;
    public static Text? guicombo;
    public static Slider? guiira;
    public static Image? impactoRecibido;
    public static Text? guipuntuacionresumen;
    public static Text? guimonedasresumen;
    public static Text? guidatospartidaresumen;
    public static Text? bsalirresumen;

    /// <summary>The summary text of the last finished run.</summary>
    public static string datospartida = "";

    /// <summary>The last finished run beat the best score.</summary>
    public static bool recordpuntuacion;
}
