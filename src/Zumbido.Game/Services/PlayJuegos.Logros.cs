namespace Zumbido.Game.Services;

/// <summary>The achievement check and the unlocks: each achievement reported once the service has not yet confirmed it.</summary>
public sealed partial class PlayJuegos
{
    /// <summary>Progress that unlocks an achievement, in percent.</summary>
    public const double ProgresoCompleto = 100.0;

    /// <summary>Heard with the achievement's identifier when the service has confirmed an unlock.</summary>
    public event Action<string>? LogroConfirmado;

    /// <summary>
    /// Offers every leaderboard its record, then walks the achievement table top to bottom: in each
    /// group a tier is tried only once the tier above it holds. Signed out it runs through and sends nothing.
    /// </summary>
    public void comprobarLogros()
    {
        actualizarMarcadores();
        IReadOnlyList<Logro> tabla = TablaLogros.Logros;
        for (int grupo = 0; grupo < tabla.Count; grupo += TablaLogros.TiersPorGrupo)
        {
            for (int tier = grupo; tier < grupo + TablaLogros.TiersPorGrupo && tabla[tier].Conseguido(registros); tier++)
            {
                desbloquearLogro(tabla[tier].Id);
            }
        }
    }

    /// <summary>
    /// Reports the achievement at 100 % unless the service already confirmed it or the player is
    /// signed out. A report that fails changes nothing, so the next check sends it again.
    /// </summary>
    public void desbloquearLogro(string idlogro)
    {
        if (obtenerEstadoLogro(idlogro) != 0 || !logueado)
        {
            return;
        }
        cliente.InformarLogro(idlogro, ProgresoCompleto, Anotar("achievement", idlogro, ProgresoCompleto, exito =>
        {
            if (exito)
            {
                cambiarEstadoLogro(idlogro);
                Guardar();
                LogroConfirmado?.Invoke(idlogro);
            }
        }));
    }

    /// <summary>The achievement's flag; 0 for an identifier that is no achievement.</summary>
    public int obtenerEstadoLogro(string idlogro)
    {
        int i = TablaLogros.Indice(idlogro);
        return i < 0 ? 0 : desbloqueados[i];
    }

    /// <summary>Marks the achievement confirmed; an identifier that is no achievement changes nothing.</summary>
    public void cambiarEstadoLogro(string idlogro)
    {
        int i = TablaLogros.Indice(idlogro);
        if (i >= 0)
        {
            desbloqueados[i] = 1;
        }
    }
}
