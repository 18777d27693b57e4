using System.Reflection;
using Zumbido.Game.Localisation;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Tests.Localisation;

/// <summary>
/// Sees the catalogue as a whole: every text and list item of a <see cref="TablaIdioma"/>, found by
/// reflection so that a key added later is covered without touching the tests.
/// </summary>
internal static class CatalogoTexto
{
    private static readonly PropertyInfo[] claves = typeof(TablaIdioma).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Every text of <paramref name="tabla"/> by key; list items as "key[i]".</summary>
    public static Dictionary<string, string> Instantanea(TablaIdioma tabla)
    {
        var textos = new Dictionary<string, string>();
        foreach (var clave in claves)
        {
            switch (clave.GetValue(tabla))
            {
                case string[] lista:
                    for (int i = 0; i < lista.Length; i++)
                    {
                        textos[$"{clave.Name}[{i}]"] = lista[i];
                    }
                    break;
                case string texto:
                    textos[clave.Name] = texto;
                    break;
            }
        }
        return textos;
    }

    /// <summary>The current texts of <paramref name="texto"/>.</summary>
    public static Dictionary<string, string> Instantanea(Texto texto) => Instantanea(texto.Tabla);

    /// <summary>The whole catalogue as one language loads it into fresh texts.</summary>
    public static Dictionary<string, string> De(string idioma)
    {
        var texto = new Texto(new Ajustes());
        texto.cambiarIdioma(idioma);
        return Instantanea(texto);
    }
}
