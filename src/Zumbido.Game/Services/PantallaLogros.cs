using System.Globalization;
using Zumbido.Game.Localisation;
using Zumbido.Game.Platform;
using Zumbido.Game.Progression;
using Zumbido.Services;
using Zumbido.Game.Screens;

namespace Zumbido.Game.Services;

/// <summary>
/// The service's achievements screen: what the service holds decides what is unlocked and since
/// when; the player's own records give the progress of the rest. It opens over the statistics
/// screen, waiting for the service, and closes with its button or Back.
/// </summary>
public sealed class PantallaLogros(VistaLogros vista, Registros registros, Texto texto)
    : IPantallaServicio<IReadOnlyList<AchievementUnlock>>, IPantallaSuperpuesta
{
    /// <summary>How much a locked achievement's line is dimmed.</summary>
    public const float AlfaBloqueado = 0.5f;

    public bool Abierta { get; private set; }

    public void Abrir()
    {
        Abierta = true;
        Dibujar(null);
        vista.Estado.Value = texto.Tabla.cargando;
        vista.Grupo.Show();
    }

    public void Mostrar(IReadOnlyList<AchievementUnlock> datos)
    {
        if (Abierta)
        {
            Dibujar(datos);
        }
    }

    public void SinRespuesta()
    {
        if (Abierta)
        {
            vista.Estado.Value = texto.Tabla.serviciosinrespuesta;
        }
    }

    public void Cerrar()
    {
        Abierta = false;
        vista.Grupo.Hide();
    }

    // Until the service answers, no line says whether it is unlocked.
    private void Dibujar(IReadOnlyList<AchievementUnlock>? desbloqueos)
    {
        TablaIdioma t = texto.Tabla;
        vista.Cabecera.Value = t.logros.ToUpperInvariant();
        vista.Cerrar.Value = t.cerrar;
        int conseguidos = 0;
        for (int i = 0; i < vista.Logros.Count; i++)
        {
            Logro logro = TablaLogros.Logros[i];
            VistaLogro linea = vista.Logros[i];
            linea.Nombre.Value = t.logrosnombres[i];
            linea.Descripcion.Value = t.logrosdescripciones[i];
            AchievementUnlock? desbloqueo = desbloqueos?.FirstOrDefault(d => d.AchievementId == logro.Id);
            bool desbloqueado = desbloqueo is not null;
            conseguidos += desbloqueado ? 1 : 0;
            linea.Grupo.Alpha = desbloqueado || desbloqueos is null ? 1f : AlfaBloqueado;
            linea.Medalla.Alpha = desbloqueado ? 1f : 0f;
            linea.Situacion.Value = desbloqueo is not null ? Fecha(desbloqueo.UnlockedUtc, t)
                : desbloqueos is null ? ""
                : Progreso(logro, t);
        }
        if (desbloqueos is not null)
        {
            vista.Estado.Value = t.desbloqueados + ": " + conseguidos + " / " + vista.Logros.Count;
        }
    }

    private static string Fecha(DateTime utc, TablaIdioma t) => utc.ToLocalTime().ToString(t.formatofecha, CultureInfo.InvariantCulture);

    /// <summary>The value reached (no further than the goal) and the goal, as the achievement counts them.</summary>
    private string Progreso(Logro logro, TablaIdioma t)
    {
        float valor = Math.Clamp(logro.Valor(registros), 0f, logro.Umbral);
        return logro.Forma == FormaProgreso.Tiempo
            ? Estadisticas.formatearTiempo(valor) + " / " + Estadisticas.formatearTiempo(logro.Umbral)
            : Cifras.Agrupada((long)valor, t.separadormiles) + " / " + Cifras.Agrupada((long)logro.Umbral, t.separadormiles);
    }
}
