using Zumbido.Engine.Maths;

namespace Zumbido.Game.Content.Pictures;

/// <summary>The screens' colours: warm amber buttons on deep blue panels, cream ink.</summary>
public static class Paleta
{
    public static readonly Color Boton = Color.FromBytes(242, 169, 59);
    public static readonly Color BotonSecundario = Color.FromBytes(86, 120, 170);
    public static readonly Color TintaBoton = Color.FromBytes(45, 30, 20);
    public static readonly Color Tinta = Color.FromBytes(255, 248, 232);
    public static readonly Color TintaSuave = Color.FromBytes(255, 248, 232, 200);
    public static readonly Color Fondo = Color.FromBytes(24, 34, 56, 235);
    public static readonly Color FondoSuave = Color.FromBytes(24, 34, 56, 150);

    /// <summary>The online service's screens: the option screens' blue, opaque, as they open over one of those.</summary>
    public static readonly Color FondoServicio = Color.FromBytes(24, 34, 56);
    public static readonly Color Titulo = Color.FromBytes(255, 214, 120);

    /// <summary>A darker card on a panel, behind long texts.</summary>
    public static readonly Color Recuadro = Color.FromBytes(10, 16, 30, 170);
}
