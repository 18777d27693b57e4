namespace Zumbido.Game.Tests.Persistence;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
internal sealed class DirectorioTemporal : IDisposable
{
    public DirectorioTemporal() => Directory.CreateDirectory(Ruta);

    public string Ruta { get; } = Path.Combine(Path.GetTempPath(), "zumbido-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(Ruta, recursive: true);
}
