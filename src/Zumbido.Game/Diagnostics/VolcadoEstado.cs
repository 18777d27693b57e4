/*
 * Streams a snapshot of the running game through one Utf8JsonWriter, which every helper shares.
 * Escribir opens the root object and calls the helpers in turn, so the order of calls is the order
 * of members in the output. Each helper must close whatever it opens, or the members that follow
 * would land at the wrong depth. The progress records are not read field by field here: each walks
 * its own fields into a CamposJson over the same writer.
 */
using System.Numerics;
using System.Text.Json;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Flow;
using Zumbido.Game.Progression;
using Zumbido.Game.Services;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Diagnostics;

/// <summary>Writes the game's state as one JSON object, for scripted runs and their checks.</summary>
public static class VolcadoEstado
{
    // The option screens go between these, in the menu's order, each under its root's name.
    private static readonly string[] pantallasAntes = ["GUIMenu", "GUIPartida", "GUIResumen"];
    private static readonly string[] pantallasDespues = ["GUILogros", "GUIMarcadores"];

    /// <summary>
    /// Disposing the writer on return flushes the last buffered JSON to the stream, which stays
    /// open for the caller.
    /// </summary>
    public static void Escribir(Stream destino, Scene scene, Juego juego)
    {
        using var w = new Utf8JsonWriter(destino, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("frame", scene.Clock.FrameCount);
        // JSON has no NaN or infinity and Utf8JsonWriter throws on them, so floats that could hold
        // one go through the null-writing helpers.
        w.WriteFiniteOrNull("clock", scene.Clock.Time);
        w.WriteString("estado", juego.estado.ToString());
        // The text is the option's Nombre, taken from its identifier, such as "ajustes"; renaming
        // the identifier changes the dump.
        w.WriteString("opcion", juego.opcion.ToString());
        w.WriteFiniteOrNull("tiempo", juego.tiempo);
        w.WriteFiniteOrNull("monedas", juego.registros.monedas);
        EscribirMosca(w, scene);
        EscribirCamara(w, scene);
        EscribirPantallas(w, scene, juego.pantallas);
        EscribirTextos(w, scene);
        // These members exist only when the scene runs on recording services. A missing "log"
        // therefore means nothing was recording, while an empty array means nothing was logged.
        if (scene.App is RecordingAppServices app)
        {
            EscribirLista(w, "log", app.LogLines);
            EscribirLista(w, "urls", app.OpenedUrls);
        }
        if (scene.Audio is RecordingAudioDevice sonidos)
        {
            EscribirSonidos(w, sonidos);
        }
        EscribirRegistros(w, juego);
        w.WriteEndObject();
    }

    // One object per record, every field by its own name.
    private static void EscribirRegistros(Utf8JsonWriter w, Juego juego)
    {
        // One adapter serves all the records because it holds nothing but the writer; Registro
        // gives each its own object.
        var campos = new CamposJson(w);
        Registros r = juego.registros;
        Registro(w, "partida", juego.partida.Campos, campos);
        Registro(w, "estadisticas", r.estadisticas.Campos, campos);
        Registro(w, "ajustes", r.ajustes.Campos, campos);
        Registro(w, "mejoras", r.mejoras.Campos, campos);
        Registro(w, "aspectos", r.aspectos.Campos, campos);
        Registro(w, "playjuegos", juego.playJuegos.Campos, campos);
        EscribirPeticiones(w, juego.playJuegos.peticiones);
    }

    // Every request made of the game-services client, with its answer and the game clock of both.
    private static void EscribirPeticiones(Utf8JsonWriter w, IReadOnlyList<PeticionServicio> peticiones)
    {
        w.WriteStartArray("services");
        foreach (PeticionServicio p in peticiones)
        {
            w.WriteStartObject();
            w.WriteString("operation", p.Operacion);
            w.WriteString("identifier", p.Identificador);
            // The pattern tests for null, not for zero: a value of 0 is written as 0, and only an
            // absent value becomes null.
            if (p.Valor is { } valor)
            {
                w.WriteNumber("value", valor);
            }
            else
            {
                w.WriteNull("value");
            }
            // Three outcomes stay distinct: true, false, and null while there is no answer.
            if (p.Resultado is { } resultado)
            {
                w.WriteBoolean("result", resultado);
            }
            else
            {
                w.WriteNull("result");
            }
            w.WriteNumber("requestClock", p.Reloj);
            if (p.RelojCompletada is { } completada)
            {
                w.WriteNumber("completionClock", completada);
            }
            else
            {
                w.WriteNull("completionClock");
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// The walk runs synchronously between the start and end calls, which is what places the
    /// record's fields inside its own object.
    /// </summary>
    private static void Registro(Utf8JsonWriter w, string nombre, Action<ICampos> campos, CamposJson escritor)
    {
        w.WriteStartObject(nombre);
        campos(escritor);
        w.WriteEndObject();
    }

    /// <summary>
    /// Without an object named "Jugador" the member is still written, as an empty object.
    /// </summary>
    private static void EscribirMosca(Utf8JsonWriter w, Scene scene)
    {
        w.WriteStartObject("fly");
        if (scene.Find("Jugador") is { } jugador)
        {
            Vector(w, "position", jugador.Transform.Position);
            Rotacion(w, "rotation", jugador.Transform.Rotation);
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// With no main camera this leaves an empty object, so "camera" can be looked up either way.
    /// </summary>
    private static void EscribirCamara(Utf8JsonWriter w, Scene scene)
    {
        w.WriteStartObject("camera");
        if (scene.MainCamera is { } camara)
        {
            Vector(w, "position", camara.Transform.Position);
            Rotacion(w, "rotation", camara.Transform.Rotation);
            w.WriteFiniteOrNull("fieldOfView", camara.FieldOfView);
        }
        w.WriteEndObject();
    }

    private static void EscribirPantallas(Utf8JsonWriter w, Scene scene, Pantallas registradas)
    {
        w.WriteStartObject("screens");
        // The query is lazy: the names are read as the loop below reaches them, in the order the
        // option screens are registered.
        IEnumerable<string> opciones = registradas.Opciones.Select(p => p.Grupo.GameObject.Name);
        foreach (string nombre in pantallasAntes.Concat(opciones).Concat(pantallasDespues))
        {
            // A screen whose canvas group is not found gets no member at all, rather than a null
            // one.
            if (scene.FindComponent<CanvasGroup>(nombre) is not { } grupo)
            {
                continue;
            }
            w.WriteStartObject(nombre);
            w.WriteFiniteOrNull("alpha", grupo.Alpha);
            w.WriteBoolean("interactable", grupo.Interactable);
            w.WriteBoolean("blocksRaycasts", grupo.BlocksRaycasts);
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Keys are full object paths rather than bare names, so texts with the same name under
    /// different parents stay apart. Objects without a Text are passed over.
    /// </summary>
    private static void EscribirTextos(Utf8JsonWriter w, Scene scene)
    {
        w.WriteStartObject("texts");
        foreach (GameObject o in scene.Objects)
        {
            if (o.GetComponent<Text>() is { } texto)
            {
                w.WriteString(o.Path, texto.Value);
            }
        }
        w.WriteEndObject();
    }

    private static void EscribirSonidos(Utf8JsonWriter w, RecordingAudioDevice sonidos)
    {
        w.WriteStartArray("sounds");
        foreach (SoundEvent e in sonidos.Events)
        {
            w.WriteStartObject();
            w.WriteFiniteOrNull("clock", e.Time);
            // Any action other than Play is reported as "stop", so a new kind of action would need
            // its own case here.
            w.WriteString("action", e.Action == SoundAction.Play ? "play" : "stop");
            w.WriteString("source", e.SourcePath);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void EscribirLista(Utf8JsonWriter w, string nombre, IReadOnlyList<string> lineas)
    {
        w.WriteStartArray(nombre);
        foreach (string linea in lineas)
        {
            w.WriteStringValue(linea);
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// Written as [x, y, z]; a component that is not finite becomes null in its own slot, so the
    /// others keep their positions.
    /// </summary>
    private static void Vector(Utf8JsonWriter w, string nombre, Vector3 v)
    {
        w.WriteStartArray(nombre);
        w.WriteFiniteValueOrNull(v.X);
        w.WriteFiniteValueOrNull(v.Y);
        w.WriteFiniteValueOrNull(v.Z);
        w.WriteEndArray();
    }

    /// <summary>
    /// The scalar part comes last, so no rotation reads [0, 0, 0, 1]. These are raw quaternion
    /// components, not angles in degrees.
    /// </summary>
    private static void Rotacion(Utf8JsonWriter w, string nombre, Quaternion q)
    {
        w.WriteStartArray(nombre);
        w.WriteFiniteValueOrNull(q.X);
        w.WriteFiniteValueOrNull(q.Y);
        w.WriteFiniteValueOrNull(q.Z);
        w.WriteFiniteValueOrNull(q.W);
        w.WriteEndArray();
    }
}
