using Zumbido.Game.Platform;
using Zumbido.Game.Services;

namespace Zumbido.Game.Tests.Services;

/// <summary>The choice of game service as written, and as remembered from one launch to the next.</summary>
public sealed class ServicioRecordadoTests : IDisposable
{
    private readonly string datos = Directory.CreateTempSubdirectory("zumbido-choice-").FullName;
    private readonly List<string> log = [];

    private string Archivo => Path.Combine(datos, ConfiguracionFija.EleccionServicios);

    [Theory]
    [InlineData("local", true)]
    [InlineData("off", true)]
    [InlineData("http://127.0.0.1:5000", true)]
    [InlineData("https://games.example.org/zumbido/", true)]
    [InlineData("ftp://example.org", false)]
    [InlineData("file:///tmp/x", false)]
    [InlineData("http://", false)]
    [InlineData("http://127.0.0.1:5000/?debug=1", false)]
    [InlineData("http://me:secret@127.0.0.1:5000", false)]
    [InlineData("127.0.0.1:5000", false)]
    [InlineData("LOCAL", false)]
    [InlineData("", false)]
    public void OnlyLocalOffOrAPlainHttpAddressIsAChoice(string texto, bool valida) =>
        Assert.Equal(valida, EleccionServicio.Leer(texto) is not null);

    [Fact]
    public void AChoiceAskedForIsRememberedAndALaunchWithoutOneTakesTheLast()
    {
        Assert.Same(EleccionServicio.Local, Elegir(null));
        Assert.False(File.Exists(Archivo));

        Assert.Same(EleccionServicio.Apagado, Elegir("off"));
        Assert.Same(EleccionServicio.Apagado, Elegir(null));

        EleccionServicio servidor = Elegir("http://127.0.0.1:5000");
        Assert.Equal(new Uri("http://127.0.0.1:5000"), servidor.Servidor);
        Assert.Equal(servidor, Elegir(null));
        Assert.Equal("http://127.0.0.1:5000\n", File.ReadAllText(Archivo));

        Assert.Same(EleccionServicio.Local, Elegir("local"));
        Assert.Same(EleccionServicio.Local, Elegir(null));
        Assert.Empty(log);
        Assert.Equal([ConfiguracionFija.EleccionServicios], Directory.GetFiles(datos).Select(Path.GetFileName));
    }

    [Fact]
    public void ADamagedSettingIsTheEmbeddedServiceAndTheLogSaysSo()
    {
        File.WriteAllText(Archivo, "gopher://old\n");
        Assert.Same(EleccionServicio.Local, Elegir(null));
        Assert.Contains("none of local, off or a server's address", Assert.Single(log));
    }

    public void Dispose() => Directory.Delete(datos, recursive: true);

    private EleccionServicio Elegir(string? pedida) =>
        ServicioRecordado.Elegir(datos, pedida is null ? null : EleccionServicio.Leer(pedida)!, log.Add);
}
