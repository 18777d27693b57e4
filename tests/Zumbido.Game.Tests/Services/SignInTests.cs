using System.Formats.Nrbf;
using Zumbido.Game.Platform;
using Zumbido.Game.Services;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;
using Zumbido.Services;
using static Zumbido.Services.GameCatalog;

namespace Zumbido.Game.Tests.Services;

/// <summary>When the game signs in by itself, what a sign-in leaves behind, and the statistics screen's buttons.</summary>
public sealed class SignInTests
{
    [Fact]
    public void AFirstLaunchSignsInToTheEmbeddedServiceByItselfAndWritesAProgressFileOfZeros()
    {
        using var g = new GameHarness(servicios: ServiciosElegidos.Locales);

        g.StepUntilAnswered(() => g.PlayJuegos.logueado, "the sign-in");

        Assert.True(File.Exists(Path.Combine(g.DataDir, ConfiguracionFija.BaseDeDatosServicios)));
        using FileStream archivo = File.OpenRead(Path.Combine(g.DataDir, ConfiguracionFija.ArchivoPlayjuegos));
        // Reads the serialized records without creating the game's own type, so the check covers
        // the file's layout itself.
        ClassRecord progreso = NrbfDecoder.DecodeClassRecord(archivo);
        Assert.Equal("DatosPlayJuegos", progreso.TypeName.FullName);
        Assert.Equal(24, progreso.MemberNames.Count());
        // Values come back boxed, as int flags or float scores, so zero is listed in both types.
        Assert.All(progreso.MemberNames, m => Assert.Contains(progreso.GetRawValue(m), new object[] { 0, 0f }));
        AssertButtons(g, signedIn: true);
        Assert.Empty(g.App.LogLines);
    }

    [Fact]
    public void AFailedFirstSignInLeavesNoProgressFileSoLaterLaunchesDoNotTryByThemselves()
    {
        string datos = Directory.CreateTempSubdirectory("zumbido-signin-").FullName;
        // No service is passed, so the harness uses the switched-off one and the sign-in fails
        // within the two frames stepped next.
        using var primera = new GameHarness(dataDir: datos);
        primera.Step(2);
        Assert.False(primera.PlayJuegos.logueado);
        AssertButtons(primera, signedIn: false);
        Assert.False(primera.Archivo.hayPlayJuegos());
        // Writes the save alone, which makes the next start a later launch instead of a first one.
        primera.Archivo.Guardar();

        var servicio = new ServicioDePrueba();
        // Shares its directory with the first harness. This one is disposed first and deletes it;
        // the other's Dispose then ignores the missing directory, because
        // DirectoryNotFoundException is an IOException.
        using var segunda = new GameHarness(dataDir: datos, servicios: servicio.Elegido());
        // Thirty frames go well past the second, by which an automatic sign-in would have been
        // tried.
        segunda.Step(30);

        Assert.Empty(servicio.Llamadas);
        Assert.False(segunda.PlayJuegos.logueado);
        Assert.False(segunda.Archivo.hayPlayJuegos());
    }

    [Fact]
    public void WithASaveButNoProgressFileTheSignInButtonSignsInAndMakesTheFile()
    {
        string datos = Directory.CreateTempSubdirectory("zumbido-signin-").FullName;
        using var antes = new GameHarness(dataDir: datos);
        antes.Archivo.Guardar();
        var servicio = new ServicioDePrueba();
        using var g = new GameHarness(dataDir: datos, servicios: servicio.Elegido());
        g.RunToMenu();
        g.ClickWidget("BEstadisticas");
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        Assert.Empty(servicio.Llamadas);
        AssertButtons(g, signedIn: false);

        g.ClickWidget("BLoguearServicio");
        g.Step();

        Assert.Single(servicio.De("signin"));
        Assert.True(g.PlayJuegos.logueado);
        Assert.True(g.Archivo.hayPlayJuegos());
        AssertButtons(g, signedIn: true);
    }

    [Fact]
    public void WithBothFilesTheProgressIsLoadedBeforeTheCheckSoNothingConfirmedIsSentAgain()
    {
        string datos = Directory.CreateTempSubdirectory("zumbido-signin-").FullName;
        using var antes = new GameHarness(dataDir: datos);
        antes.Estadisticas.puntuacionmax = 12000f;
        antes.Archivo.Guardar();
        antes.PlayJuegos.Desbloqueado(GameCatalog.ACH_EMPEZANDO_A_MOLESTAR) = 1;
        antes.PlayJuegos.Enviada(GameCatalog.LEAD_PUNTUACION) = 12000f;
        antes.Archivo.GuardarPlayjuegos(antes.PlayJuegos);

        var servicio = new ServicioDePrueba();
        using var g = new GameHarness(dataDir: datos, servicios: servicio.Elegido());
        g.Step(2);

        Assert.True(g.PlayJuegos.logueado);
        Assert.Equal([ACH_MOLESTANDO_FUERTE], servicio.De("achievement").Select(l => l.Id));
        Assert.Empty(servicio.De("score"));
        AssertButtons(g, signedIn: true);
    }

    [Fact]
    public void AFailedSignInStillLoadsTheProgressFileAndShowsTheSignInButtonAgain()
    {
        string datos = Directory.CreateTempSubdirectory("zumbido-signin-").FullName;
        using var antes = new GameHarness(dataDir: datos);
        antes.Archivo.Guardar();
        antes.PlayJuegos.Desbloqueado(GameCatalog.ACH_INTOCABLE) = 1;
        antes.Archivo.GuardarPlayjuegos(antes.PlayJuegos);
        byte[] progreso = File.ReadAllBytes(Path.Combine(datos, ConfiguracionFija.ArchivoPlayjuegos));

        using var g = new GameHarness(dataDir: datos, servicios: new ServicioDePrueba { Fallar = true }.Elegido());
        g.Step(2);

        Assert.False(g.PlayJuegos.logueado);
        Assert.Equal(1, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_INTOCABLE));
        Assert.Equal(progreso, File.ReadAllBytes(Path.Combine(datos, ConfiguracionFija.ArchivoPlayjuegos)));
        AssertButtons(g, signedIn: false);
    }

    [Fact]
    public void ConnectWaitsSayingConnectingThenOffersARetryUnderTheReasonUntilASignInWorks()
    {
        string datos = Directory.CreateTempSubdirectory("zumbido-signin-").FullName;
        using var antes = new GameHarness(dataDir: datos);
        antes.Archivo.Guardar();
        var servicio = new ServicioDePrueba { Retener = true };
        using var g = new GameHarness(dataDir: datos, servicios: servicio.Elegido(retraso: 3f));
        g.Texto.cambiarIdioma("English");
        g.RunToMenu();
        g.ClickWidget("BEstadisticas");
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        Assert.Equal(("Connect", ""), Connection(g));

        g.ClickWidget("BLoguearServicio");
        g.Step();
        Assert.Equal(("Connecting...", ""), Connection(g));
        Assert.False(g.Scene.FindComponent<Engine.UI.Button>("BLoguearServicio")!.Interactable);
        g.ClickWidget("BLoguearServicio");
        g.Step();
        Assert.Single(servicio.De("signin"));

        servicio.Responder(false);
        g.StepUntilAnswered(() => !g.PlayJuegos.Conectando, "the sign-in");
        Assert.Equal(("Retry", "The game service did not answer."), Connection(g));
        AssertButtons(g, signedIn: false);

        servicio.Retener = false;
        g.ClickWidget("BLoguearServicio");
        g.StepUntilAnswered(() => g.PlayJuegos.logueado, "the second sign-in");
        Assert.Equal(2, servicio.De("signin").Count());
        Assert.Equal("", g.TextOf("TextEstadoConexion"));
        AssertButtons(g, signedIn: true);
    }

    [Fact]
    public void TheServiceScreensStayShutWhileSignedOut()
    {
        var servicio = new ServicioDePrueba { Fallar = true };
        using var g = new GameHarness(servicios: servicio.Elegido());
        g.Step(2);

        g.PlayJuegos.mostrarLogros();
        g.PlayJuegos.mostrarMarcadores();
        g.Step();

        // The failed sign-in is the whole list, so neither screen request reached the service.
        Assert.Equal(["signin"], servicio.Llamadas.Select(l => l.Operacion));
        Assert.Equal(0f, g.Group("GUILogros").Alpha);
        Assert.Equal(0f, g.Group("GUIMarcadores").Alpha);
    }

    private static (string Caption, string Line) Connection(GameHarness g) =>
        (g.TextOf("BLoguearServicio/Text"), g.TextOf("TextEstadoConexion"));

    /// <summary>
    /// Each pair holds full opacity and whether the button takes clicks, which must agree so that a
    /// hidden button cannot be pressed. Signed in, the pairs are (false, false), (true, true),
    /// (true, true); signed out, each one flips.
    /// </summary>
    private static void AssertButtons(GameHarness g, bool signedIn)
    {
        Assert.Equal(
            [(!signedIn, !signedIn), (signedIn, signedIn), (signedIn, signedIn)],
            new[] { "BLoguearServicio", "BLogros", "BMarcadores" }.Select(b => (g.Group(b).Alpha == 1f, g.Group(b).BlocksRaycasts)));
    }
}
