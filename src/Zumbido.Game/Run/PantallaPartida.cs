using Zumbido.Engine.Maths;
using Zumbido.Engine.UI;
using Zumbido.Game.Localisation;
using Zumbido.Game.Platform;

namespace Zumbido.Game.Run;

/// <summary>Draws a run on the in-run display: score, combo, lives, rage bar and the hit flash.</summary>
public sealed class PantallaPartida(VistaPartida vista)
{
    /// <summary>Blend factor per second of the hit flash.</summary>
    private const float velocidadImpacto = 20f;

    private readonly CifraEnPantalla puntuacionMostrada = new(vista.Puntuacion, Cifras.Escribir);
    private readonly CifraEnPantalla comboMostrado = new(vista.Combo, TextoCombo);

    public VistaPartida Vista => vista;

    public CanvasGroup Grupo => vista.Grupo;

    /// <summary>At the start of a run: the rage caption, no flash left from a run abandoned mid-flash, and every number drawn afresh.</summary>
    public void Empezar(TablaIdioma t)
    {
        vista.TextoIra.Value = t.ira.ToUpperInvariant();
        vista.ImpactoRecibido.Color = vista.ImpactoRecibido.Color with { A = 0f };
        puntuacionMostrada.Olvidar();
        comboMostrado.Olvidar();
    }

    /// <summary>Every frame of the run; the flash eases with the frame time.</summary>
    public void Dibujar(Partida partida, float frame)
    {
        puntuacionMostrada.Mostrar(partida.puntuacion);
        comboMostrado.Mostrar(partida.combo);
        Image[] vidas = vista.VidasN;
        if (vidas.Length > 0)
        {
            // Two hits before the next end test can leave -1 lives: that shows the picture for none.
            vista.Vidas.Picture = vidas[Math.Clamp(partida.vidas, 0, vidas.Length - 1)].Picture;
        }
        vista.Ira.Value = partida.ira;
        DestelloImpacto(partida, velocidadImpacto * frame);
    }

    /// <summary>The end of a run clears the flash at once.</summary>
    public void ApagarDestello(Color color) => vista.ImpactoRecibido.Color = color;

    /// <summary>"x7", or a single space while there is no combo.</summary>
    private static int TextoCombo(float valor, Span<char> destino)
    {
        if (valor > 0f)
        {
            destino[0] = 'x';
            return 1 + Cifras.Escribir(valor, destino[1..]);
        }
        destino[0] = ' ';
        return 1;
    }

    // Phase 1 eases the overlay in from whatever alpha it has, phase 2 eases it back out; only the
    // alpha moves, the colour stays the scene's.
    private void DestelloImpacto(Partida p, float k)
    {
        Image overlay = vista.ImpactoRecibido;
        if (p.impacto == 1)
        {
            p.colorImpacto = overlay.Color;
            float a = Motion.EaseToward(p.colorImpacto.A, 1f, k);
            p.colorImpacto = p.colorImpacto with { A = a };
            overlay.Color = p.colorImpacto;
            if (overlay.Color.A > 0.9f)
            {
                p.colorImpacto = p.colorImpacto with { A = 1f };
                overlay.Color = p.colorImpacto;
                p.impacto = 2;
            }
        }
        else if (p.impacto == 2)
        {
            float a = Motion.EaseToward(overlay.Color.A, 0f, k);
            p.colorImpacto = p.colorImpacto with { A = a };
            overlay.Color = p.colorImpacto;
            if (overlay.Color.A < 0.1f)
            {
                p.colorImpacto = p.colorImpacto with { A = 0f };
                overlay.Color = p.colorImpacto;
                p.impacto = 0;
            }
        }
    }
}
