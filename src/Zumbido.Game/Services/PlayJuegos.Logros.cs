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
        return i < 0 ? 0 : Bandera(i);
    }

    /// <summary>Marks the achievement confirmed; an identifier that is no achievement changes nothing.</summary>
    public void cambiarEstadoLogro(string idlogro)
    {
        int i = TablaLogros.Indice(idlogro);
        if (i >= 0)
        {
            Bandera(i) = 1;
        }
    }

    private ref int Bandera(int i)
    {
        switch (i)
        {
            case 0:
                return ref ACH_EMPEZANDO_A_MOLESTAR_desbloqueado;
            case 1:
                return ref ACH_MOLESTANDO_FUERTE_desbloqueado;
            case 2:
                return ref ACH_MOLESTANDO_A_MUERTE_desbloqueado;
            case 3:
                return ref ACH_MOLESTIA_PESADA_desbloqueado;
            case 4:
                return ref ACH_MOLESTIA_IRRITANTE_desbloqueado;
            case 5:
                return ref ACH_MOLESTIA_INSOPORTABLE_desbloqueado;
            case 6:
                return ref ACH_COMBO_INCREIBLE_desbloqueado;
            case 7:
                return ref ACH_COMBO_BRUTAL_desbloqueado;
            case 8:
                return ref ACH_COMBO_IMPOSIBLE_desbloqueado;
            case 9:
                return ref ACH_APRENDIENDO_A_ESQUIVAR_desbloqueado;
            case 10:
                return ref ACH_ESQUIVANDO_MUCHO_desbloqueado;
            case 11:
                return ref ACH_INTOCABLE_desbloqueado;
            case 12:
                return ref ACH_APRENDIENDO_A_MEJORAR_desbloqueado;
            case 13:
                return ref ACH_MEJORA_COMPLETADA_desbloqueado;
            case 14:
                return ref ACH_MAS_MOLESTAR_Y_MENOS_MEJORAR_desbloqueado;
            case 15:
                return ref ACH_EMPEZANDO_A_SER_MOSCA_desbloqueado;
            case 16:
                return ref ACH_CONVIRTIENDOME_EN_MOSCA_desbloqueado;
            case 17:
                return ref ACH_YO_MOSCA_desbloqueado;
            default:
                throw new ArgumentOutOfRangeException(nameof(i), i, "There are 18 achievements.");
        }
    }
}
