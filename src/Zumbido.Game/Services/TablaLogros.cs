using Zumbido.Game.Progression;
using static Zumbido.Services.GameCatalog;

namespace Zumbido.Game.Services;

/// <summary>
/// The 18 achievements in the service's order: six groups of three tiers on one value each, where
/// a tier counts only once the tier above it in its group is reached. A row is all the game knows
/// of an achievement but its texts, which the languages list in the same order.
/// </summary>
public static class TablaLogros
{
    public const int TiersPorGrupo = 3;

    public static readonly IReadOnlyList<Logro> Logros =
    [
        new(nameof(ACH_EMPEZANDO_A_MOLESTAR), ACH_EMPEZANDO_A_MOLESTAR, r => r.estadisticas.puntuacionmax, 1000f, FormaProgreso.Cifra),
        new(nameof(ACH_MOLESTANDO_FUERTE), ACH_MOLESTANDO_FUERTE, r => r.estadisticas.puntuacionmax, 10000f, FormaProgreso.Cifra),
        new(nameof(ACH_MOLESTANDO_A_MUERTE), ACH_MOLESTANDO_A_MUERTE, r => r.estadisticas.puntuacionmax, 25000f, FormaProgreso.Cifra),
        new(nameof(ACH_MOLESTIA_PESADA), ACH_MOLESTIA_PESADA, r => r.estadisticas.puntuacionporsegmax, 100f, FormaProgreso.Cifra),
        new(nameof(ACH_MOLESTIA_IRRITANTE), ACH_MOLESTIA_IRRITANTE, r => r.estadisticas.puntuacionporsegmax, 200f, FormaProgreso.Cifra),
        new(nameof(ACH_MOLESTIA_INSOPORTABLE), ACH_MOLESTIA_INSOPORTABLE, r => r.estadisticas.puntuacionporsegmax, 300f, FormaProgreso.Cifra),
        new(nameof(ACH_COMBO_INCREIBLE), ACH_COMBO_INCREIBLE, r => r.estadisticas.combomaximo, 10f, FormaProgreso.Cifra),
        new(nameof(ACH_COMBO_BRUTAL), ACH_COMBO_BRUTAL, r => r.estadisticas.combomaximo, 50f, FormaProgreso.Cifra),
        new(nameof(ACH_COMBO_IMPOSIBLE), ACH_COMBO_IMPOSIBLE, r => r.estadisticas.combomaximo, 100f, FormaProgreso.Cifra),
        new(nameof(ACH_APRENDIENDO_A_ESQUIVAR), ACH_APRENDIENDO_A_ESQUIVAR, r => r.estadisticas.maxataquesesquivadosconsecutivos, 10f, FormaProgreso.Cifra),
        new(nameof(ACH_ESQUIVANDO_MUCHO), ACH_ESQUIVANDO_MUCHO, r => r.estadisticas.maxataquesesquivadosconsecutivos, 50f, FormaProgreso.Cifra),
        new(nameof(ACH_INTOCABLE), ACH_INTOCABLE, r => r.estadisticas.maxataquesesquivadosconsecutivos, 100f, FormaProgreso.Cifra),
        // Any upgrade bought; one upgrade full (the highest level at 5); all five full (25 levels).
        new(nameof(ACH_APRENDIENDO_A_MEJORAR), ACH_APRENDIENDO_A_MEJORAR, SumaDeNiveles, 1f, FormaProgreso.Cifra),
        new(nameof(ACH_MEJORA_COMPLETADA), ACH_MEJORA_COMPLETADA, NivelMasAlto, Mejoras.nivelMaximo, FormaProgreso.Cifra),
        new(nameof(ACH_MAS_MOLESTAR_Y_MENOS_MEJORAR), ACH_MAS_MOLESTAR_Y_MENOS_MEJORAR, SumaDeNiveles, Mejoras.numeroMejoras * Mejoras.nivelMaximo, FormaProgreso.Cifra),
        new(nameof(ACH_EMPEZANDO_A_SER_MOSCA), ACH_EMPEZANDO_A_SER_MOSCA, r => r.estadisticas.tiempojugando, 1800f, FormaProgreso.Tiempo),
        new(nameof(ACH_CONVIRTIENDOME_EN_MOSCA), ACH_CONVIRTIENDOME_EN_MOSCA, r => r.estadisticas.tiempojugando, 3600f, FormaProgreso.Tiempo),
        new(nameof(ACH_YO_MOSCA), ACH_YO_MOSCA, r => r.estadisticas.tiempojugando, 7200f, FormaProgreso.Tiempo),
    ];

    private static readonly string[] ids = [.. Logros.Select(m => m.Id)];

    /// <summary>The identifiers alone, in the same order.</summary>
    public static IReadOnlyList<string> Ids => ids;

    /// <summary>The position of an achievement in the table, -1 for an identifier that is none of them (exact match only).</summary>
    public static int Indice(string id) => Array.IndexOf(ids, id);

    // Levels are clamped into 0..5, and written back, before they count.
    private static float SumaDeNiveles(Registros r)
    {
        int suma = 0;
        for (int tipo = 0; tipo < Mejoras.numeroMejoras; tipo++)
        {
            suma += r.mejoras.NivelLimitado(tipo);
        }
        return suma;
    }

    private static float NivelMasAlto(Registros r)
    {
        int alto = 0;
        for (int tipo = 0; tipo < Mejoras.numeroMejoras; tipo++)
        {
            alto = Math.Max(alto, r.mejoras.NivelLimitado(tipo));
        }
        return alto;
    }
}
