using System.Text.Json;

namespace Zumbido.Game;

/// <summary>The static records in the state dump, one object each, every field by its own name.</summary>
internal static class RegistrosVolcados
{
    public static void Escribir(Utf8JsonWriter w)
    {
        w.WriteStartObject("ajustes");
        if (Ajustes.idioma is null)
        {
            w.WriteNull("idioma");
        }
        else
        {
            w.WriteString("idioma", Ajustes.idioma);
        }
        w.WriteNumber("tutorial", Ajustes.tutorial);
        w.WriteNumber("sonidos", Ajustes.sonidos);
        w.WriteNumber("aspecto", Ajustes.aspecto);
        w.WriteEndObject();
    }
}
