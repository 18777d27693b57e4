namespace Zumbido.Game.Tests.Persistence;

public enum TipoMiembro
{
    Single,
    Int32,
    String,
    DateTime,
}

/// <summary>A member of the main save record as the file must hold it, written out independently of the game's table.</summary>
public sealed record Miembro(string Nombre, TipoMiembro Tipo)
{
    public static readonly IReadOnlyList<Miembro> Todos =
    [
        .. Floats("ataquesderecha", "ataquesizquierda", "impactosderecha", "impactosizquierda", "tiempojugando",
            "npartidas", "partidamaslarga", "puntuacionmax", "puntuacionporsegmax", "maxataquesderechapartida",
            "maxataquesizquierdapartida", "maxataquesesquivadosconsecutivos", "combomaximo"),
        .. Ints("nivelvida", "nivelpuntuacion", "nivelcombo", "nivelmonedas", "nivelvelocidadataques"),
        new("idioma", TipoMiembro.String),
        .. Ints("tutorial", "sonidos", "aspecto", "aspecto1desbloqueado", "aspecto2desbloqueado", "aspecto3desbloqueado"),
        new("monedas", TipoMiembro.Single),
        new("fechaguardado", TipoMiembro.DateTime),
        .. Enumerable.Range(1, 14).Select(i => new Miembro("control" + i, TipoMiembro.Single)),
    ];

    /// <summary>Members 1 to 26: the ones a load applies to the game.</summary>
    public static readonly IReadOnlyList<Miembro> Datos = [.. Todos.Take(26)];

    private static IEnumerable<Miembro> Floats(params string[] nombres) => nombres.Select(n => new Miembro(n, TipoMiembro.Single));

    private static IEnumerable<Miembro> Ints(params string[] nombres) => nombres.Select(n => new Miembro(n, TipoMiembro.Int32));
}
