namespace Zumbido.Game.Platform;

/// <summary>
/// Values fixed when the game is built. Changing a file name or a seal multiplier orphans every
/// save already on players' machines, so they are chosen once.
/// </summary>
public static class ConfiguracionFija
{
    /// <summary>File name of the main save, inside the persistent data directory.</summary>
    public const string ArchivoGuardado = "4ff7a5daa6ca2a39f17f0ebc3b2c4dc6d966daf5";

    /// <summary>File name of the online-service progress, inside the persistent data directory.</summary>
    public const string ArchivoPlayjuegos = "00699601060a28cef8dcd681900ff6bb98367c1f";

    /// <summary>File name of the embedded game service's database, inside the persistent data directory.</summary>
    public const string BaseDeDatosServicios = "servicios.sqlite";

    /// <summary>File name of the player's secrets and tokens for each game server, inside the persistent data directory; only its owner may read it.</summary>
    public const string CredencialesServicios = "servicios-credenciales.json";

    /// <summary>File name of the remembered choice of game service (local, off or a server's address), inside the persistent data directory.</summary>
    public const string EleccionServicios = "servicios.txt";

    // Multipliers of the save seal. All above 1, so any change of a whole number they scale
    // moves its rounded product.
    public const float SelloK1 = 1.37f;
    public const float SelloK2 = 2.91f;
    public const float SelloK3 = 3.13f;
    public const float SelloK4 = 1.73f;
    public const float SelloK5 = 2.29f;

    /// <summary>The author's social-media page.</summary>
    public const string urlRedSocial = "https://social.example.org/@zumbido";

    /// <summary>The privacy-policy page, installed beside the program.</summary>
    public const string paginaPoliticaDePrivacidad = "privacy.html";
}
