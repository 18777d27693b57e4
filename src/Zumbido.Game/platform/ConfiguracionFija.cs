namespace Zumbido.Game;

/// <summary>The build's fixed values: the two web pages the menu opens.</summary>
public static class ConfiguracionFija
{
    /// <summary>The author's social-media page.</summary>
    public const string urlRedSocial = "https://social.example.org/@zumbido";

    /// <summary>The privacy-policy page.</summary>
    public const string urlPoliticaDePrivacidad = "https://zumbido.example.org/privacidad";
}
