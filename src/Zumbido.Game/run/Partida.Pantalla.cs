using Zumbido.Engine.Maths;
using Zumbido.Engine.UI;

namespace Zumbido.Game;

/// <summary>The in-run display, refreshed every frame, and the summary filled once when the run ends.</summary>
public static partial class Partida
{
    /// <summary>Blend factor per second of the hit flash.</summary>
    private const float velocidadImpacto = 20f;

    private static CifraEnPantalla? puntuacionMostrada;
    private static CifraEnPantalla? comboMostrado;

    /// <summary>
    /// Score, combo, lives, rage bar and hit flash. Lets the rage decay only in the state jugando,
    /// so the tutorial refreshes the display without it.
    /// </summary>
    public static void ActualizarGUI()
    {
        puntuacionMostrada?.Mostrar(puntuacion);
        comboMostrado?.Mostrar(combo);
        if (guividas is not null && guividan.Length > 0)
        {
            // Two hits before the next end test can leave -1 lives: that shows the picture for none.
            guividas.Picture = guividan[Math.Clamp(vidas, 0, guividan.Length - 1)].Picture;
        }
        if (Juego.estado == Juego.Estado.jugando)
        {
            actualizarIra();
        }
        guiira?.Value = ira;
        if (impactoRecibido is not null)
        {
            DestelloImpacto(impactoRecibido);
        }
    }

    /// <summary>Writes the summary of the run that has just ended.</summary>
    public static void resumenGUI()
    {
        Plataforma.Widget<Text>("CabeceraPuntuacion").Value = Texto.titulopuntuacion.ToUpperInvariant();
        Plataforma.Widget<Text>("CabeceraMonedas").Value = Texto.titulomonedas.ToUpperInvariant();
        const string recordRuta = "GUIResumen/TextRecordPuntuacionResumen";
        Plataforma.Widget<Text>(recordRuta).Value = Texto.titulorecord.ToUpperInvariant();
        Plataforma.Widget<CanvasGroup>(recordRuta).Alpha = recordpuntuacion ? 1f : 0f;
        guipuntuacionresumen?.Value = Cifras.Entero(puntuacion);
        guimonedasresumen?.Value = Cifras.Entero(monedas + monedasmejora);
        guidatospartidaresumen?.Value = datospartida;
        bsalirresumen?.Value = Texto.salir;
    }

    private static string TextoCombo(float valor) => valor > 0f ? "x" + Cifras.Entero(valor) : " ";

    // Phase 1 eases the overlay in from whatever alpha it has, phase 2 eases it back out; only the
    // alpha moves, the colour stays the scene's.
    private static void DestelloImpacto(Image overlay)
    {
        float k = velocidadImpacto * Plataforma.TiempoFrame;
        if (impacto == 1)
        {
            colorImpacto = overlay.Color;
            float a = Motion.EaseToward(colorImpacto.A, 1f, k);
            colorImpacto = colorImpacto with { A = a };
            overlay.Color = colorImpacto;
            if (overlay.Color.A > 0.9f)
            {
                colorImpacto = colorImpacto with { A = 1f };
                overlay.Color = colorImpacto;
                impacto = 2;
            }
        }
        else if (impacto == 2)
        {
            float a = Motion.EaseToward(overlay.Color.A, 0f, k);
            colorImpacto = colorImpacto with { A = a };
            overlay.Color = colorImpacto;
            if (overlay.Color.A < 0.1f)
            {
                colorImpacto = colorImpacto with { A = 0f };
                overlay.Color = colorImpacto;
                impacto = 0;
            }
        }
    }
}
