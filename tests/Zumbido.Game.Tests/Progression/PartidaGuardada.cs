using Zumbido.Engine.Platform;
using Zumbido.Game.Persistence;
using Zumbido.Game.Progression;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Progression;

/// <summary>A main save left in a folder by an earlier session, so a test can start the game on it.</summary>
internal static class PartidaGuardada
{
    /// <summary>A folder with a save of a player past the tutorial, in English, as <paramref name="preparar"/> leaves the records.</summary>
    public static string Escribir(Action<Registros> preparar)
    {
        string dir = Directory.CreateTempSubdirectory("zumbido-progress-").FullName;
        var registros = new Registros();
        registros.ajustes.idioma = "English";
        registros.ajustes.tutorial = -1;
        preparar(registros);
        new Archivo(registros, new HeadlessAppServices(dir, "en")).Guardar();
        return dir;
    }

    /// <summary>Starts the game on the save and waits for the option screen behind <paramref name="menuButton"/>.</summary>
    public static GameHarness AbrirPantalla(string dir, string menuButton)
    {
        var g = new GameHarness(dataDir: dir);
        g.RunToMenu();
        g.ClickWidget(menuButton);
        g.StepUntil(() => g.Juego.estado == Estado.opciones, what: "option screen shown");
        return g;
    }
}
