using Zumbido.Engine.Scene;
using Zumbido.Services;

namespace Zumbido.Game.Services;

/// <summary>
/// The player's choice of game service, as the command line and the remembered setting write it:
/// "local" (the embedded service), "off", or a server's http or https address.
/// </summary>
public sealed record EleccionServicio
{
    public static readonly EleccionServicio Local = new("local", null);

    public static readonly EleccionServicio Apagado = new("off", null);

    private EleccionServicio(string texto, Uri? servidor)
    {
        Texto = texto;
        Servidor = servidor;
    }

    /// <summary>The choice as written: local, off, or the server's address.</summary>
    public string Texto { get; }

    /// <summary>The server's address, for a server.</summary>
    public Uri? Servidor { get; }

    /// <summary>The service this choice opens, for a player known there as <paramref name="jugador"/>.</summary>
    public Func<Scene, IGameService> Servicio(string jugador) =>
        Servidor is { } url ? ServiciosElegidos.Remoto(url, jugador)
        : this == Apagado ? ServiciosElegidos.Apagados.Servicio
        : ServiciosElegidos.Local(jugador);

    /// <summary>Null for anything but local, off or an absolute http or https address with a host (and no query or fragment).</summary>
    public static EleccionServicio? Leer(string texto) => texto switch
    {
        "local" => Local,
        "off" => Apagado,
        _ when Uri.TryCreate(texto, UriKind.Absolute, out Uri? url) && url.Scheme is "http" or "https"
            && url.Host.Length > 0 && url.Query.Length == 0 && url.Fragment.Length == 0 && url.UserInfo.Length == 0 => new(texto, url),
        _ => null,
    };
}
