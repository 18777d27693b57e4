using Zumbido.Game.Platform;
using Zumbido.Game.Persistence;

namespace Zumbido.Game.Options;

/// <summary>
/// The volume slider beside the sound switch, in steps of <see cref="Preferencias.PasoVolumen"/>:
/// the new volume is heard while the slider is still held and kept in the preferences once it is
/// let go. It shows the preferences' volume whenever they change. The switch keeps its own say:
/// with the sounds off nothing plays, whatever the volume.
/// </summary>
public sealed class DeslizadorVolumen
{
    private readonly VistaAjustes vista;
    private readonly Preferencias preferencias;

    public DeslizadorVolumen(VistaAjustes vista, Preferencias preferencias)
    {
        this.vista = vista;
        this.preferencias = preferencias;
        vista.Volumen.MinValue = 0f;
        vista.Volumen.MaxValue = 100f;
        vista.AgarreVolumen.Step = Preferencias.PasoVolumen;
        vista.AgarreVolumen.ValueChanged += valor => preferencias.PonerVolumen((int)valor, guardar: false);
        vista.AgarreVolumen.Released += valor => preferencias.PonerVolumen((int)valor);
        preferencias.Cambiadas += Dibujar;
        Dibujar();
    }

    private void Dibujar()
    {
        vista.Volumen.Value = preferencias.Volumen;
        vista.TextVolumen.Value = Cifras.Entero(preferencias.Volumen) + " %";
    }
}
