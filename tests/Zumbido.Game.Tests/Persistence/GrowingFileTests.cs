using Zumbido.Game.Persistence;

namespace Zumbido.Game.Tests.Persistence;

public sealed class GrowingFileTests : IDisposable
{
    private readonly DirectorioTemporal carpeta = new();

    public void Dispose() => carpeta.Dispose();

    [Fact]
    public void AFileIsMadeWholeThenGrownAndWhatAnAdditionCutOffLeftIsCutAwayByTheNext()
    {
        string path = Path.Combine(carpeta.Ruta, "kept.zrp");
        // What an earlier session left is replaced, never added to.
        File.WriteAllBytes(path, [9, 9, 9, 9, 9, 9, 9]);
        using GrowingFile file = GrowingFile.Create(path, [1, 2, 3]);
        file.Add([4, 5]);
        Assert.Equal([1, 2, 3, 4, 5], File.ReadAllBytes(path));

        // An addition cut off partway leaves bytes past the last whole one.
        using (var cutOff = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
        {
            cutOff.Write([66, 66, 66]);
        }
        file.Add([6]);
        Assert.Equal([1, 2, 3, 4, 5, 6], File.ReadAllBytes(path));
        Assert.Equal(6, file.Length);
        Assert.Empty(Directory.GetFiles(carpeta.Ruta, "*.tmp"));
    }
}
