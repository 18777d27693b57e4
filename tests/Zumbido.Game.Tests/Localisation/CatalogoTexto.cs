using System.Reflection;
using Zumbido.Game.Localisation;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Tests.Localisation;

/// <summary>
/// Sees the catalogue as a whole: every public text field and list item of <see cref="Texto"/>, found by
/// reflection so that a key added later is covered without touching the tests.
/// </summary>
internal static class CatalogoTexto
{
    private static readonly FieldInfo[] claves = typeof(Texto)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(campo => campo.Name != nameof(Texto.nombreidiomas))
        .ToArray();

    /// <summary>Back to the state before any load: no language set, every text empty.</summary>
    public static void Vaciar()
    {
        Ajustes.idioma = null;
        foreach (var campo in claves)
        {
            if (campo.GetValue(null) is string[] lista)
            {
                Array.Fill(lista, "");
            }
            else
            {
                campo.SetValue(null, "");
            }
        }
    }

    /// <summary>Every text by key; list items as "key[i]".</summary>
    public static Dictionary<string, string> Instantanea()
    {
        var textos = new Dictionary<string, string>();
        foreach (var campo in claves)
        {
            switch (campo.GetValue(null))
            {
                case string[] lista:
                    for (int i = 0; i < lista.Length; i++)
                    {
                        textos[$"{campo.Name}[{i}]"] = lista[i];
                    }
                    break;
                case string texto:
                    textos[campo.Name] = texto;
                    break;
            }
        }
        return textos;
    }

    /// <summary>The whole catalogue as one language loads it into an empty catalogue.</summary>
    public static Dictionary<string, string> De(string idioma)
    {
        Vaciar();
        Texto.cambiarIdioma(idioma);
        var textos = Instantanea();
        Vaciar();
        return textos;
    }
}
