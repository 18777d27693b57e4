using System.Globalization;
using Zumbido.Game.Localisation;
using Zumbido.Game.Screens;
using Zumbido.Game.Persistence;

namespace Zumbido.Game.Options;

/// <summary>
/// The comfort settings over the settings screen: the hit's shake and tumble and the text size in
/// steps of a quarter. Each change is saved with the preferences at once; Back closes it first.
/// </summary>
public sealed class PantallaComodidad(VistaComodidad vista, Preferencias preferencias, Texto texto) : IPantallaSuperpuesta
{
    public bool Abierta { get; private set; }

    public void Abrir()
    {
        Abierta = true;
        writeGUI();
        vista.Grupo.Show();
    }

    public void Cerrar()
    {
        Abierta = false;
        vista.Grupo.Hide();
    }

    public void CambiarTexto(int pasos)
    {
        preferencias.CambiarTexto(pasos);
        writeGUI();
    }

    public void writeGUI()
    {
        TablaIdioma t = texto.Tabla;
        vista.Cabecera.Value = t.comodidad;
        vista.LabelSacudidas.Value = t.ajustessacudidas;
        vista.ToggleSacudidas.IsOn = preferencias.Sacudidas;
        vista.LabelTexto.Value = t.ajustestexto;
        vista.Texto.Value = preferencias.Texto.ToString(CultureInfo.InvariantCulture) + " %";
        vista.Cerrar.Value = t.cerrar;
    }
}
