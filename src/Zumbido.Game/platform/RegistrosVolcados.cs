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

        w.WriteStartObject("mejoras");
        w.WriteNumber("vida", Mejoras.vida);
        w.WriteNumber("puntuacion", Mejoras.puntuacion);
        w.WriteNumber("combo", Mejoras.combo);
        w.WriteNumber("monedas", Mejoras.monedas);
        w.WriteNumber("velocidadataques", Mejoras.velocidadataques);
        w.WriteEndObject();

        w.WriteStartObject("aspectos");
        Numeros(w, "precios", Aspectos.precios);
        w.WriteStartArray("desbloqueado");
        foreach (int d in Aspectos.desbloqueado)
        {
            w.WriteNumberValue(d);
        }
        w.WriteEndArray();
        w.WriteNumber("mostradoactualmente", Aspectos.mostradoactualmente);
        w.WriteEndObject();
    }

    private static void Numeros(Utf8JsonWriter w, string nombre, float[] valores)
    {
        w.WriteStartArray(nombre);
        foreach (float v in valores)
        {
            w.WriteNumberValue(v);
        }
        w.WriteEndArray();
    }
}
