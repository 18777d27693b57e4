using Zumbido.Engine.Scene;
using Zumbido.Game.Platform;

namespace Zumbido.Game.Flow;

/// <summary>The privacy-policy link of the main menu.</summary>
public sealed class Publicidad : Component
{
    public void abrirPoliticaDePrivacidad() => Scene.App.OpenUrl(Scene.App.InstalledFileUrl(ConfiguracionFija.paginaPoliticaDePrivacidad));
}
