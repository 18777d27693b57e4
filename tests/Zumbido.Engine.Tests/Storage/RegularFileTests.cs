/*
 * Checks, on real file-system entries, that RegularFile names what lies at a path, opens only
 * plain files for reading and creates only where nothing is there yet, and that DiskSync.System
 * flushes a file and its folder. xUnit makes a new instance for each test case, so every case
 * plants its entries through its own PlantedFiles, which Dispose releases afterwards. Calls that
 * could block on a pipe go through PlantedFiles.WithinPatience, and the exception it returns is
 * what gets checked.
 */
using Zumbido.Engine.Storage;

namespace Zumbido.Engine.Tests.Storage;

public sealed class RegularFileTests : IDisposable
{
    private readonly PlantedFiles planted = new();

    public void Dispose() => planted.Dispose();

    [Theory]
    [InlineData("folder", FileKind.Directory)]
    [InlineData("link", FileKind.SymbolicLink)]
    [InlineData("dangling link", FileKind.SymbolicLink)]
    [InlineData("named pipe", FileKind.Fifo)]
    public async Task AnythingButAPlainFileIsNamedAndNeverOpenedNorWaitedOn(string kind, FileKind expected)
    {
        string path = planted.Plant(kind, "save");

        Assert.Equal(expected, RegularFile.KindAt(path));
        // True even for the dangling link, whose target is missing: the answer is about the entry
        // itself, not about what a link leads to.
        Assert.True(RegularFile.Exists(path));
        // Opening a named pipe for reading normally blocks until a writer turns up, so a plain
        // Assert.Throws here could hang the run.
        Exception? failure = await PlantedFiles.WithinPatience(() => RegularFile.OpenForReading(path).Dispose());
        var refused = Assert.IsType<NotARegularFileException>(failure);
        Assert.Equal(expected, refused.Kind);
        Assert.Contains(path, refused.Message);
    }

    [Fact]
    public void ADeviceIsNotAFile()
    {
        Assert.Equal(FileKind.CharacterDevice, RegularFile.KindAt("/dev/zero"));
        Assert.Throws<NotARegularFileException>(() => RegularFile.OpenForReading("/dev/zero").Dispose());
    }

    [Fact]
    public void APlainFileOpensAndNothingAtTheNameIsNoFile()
    {
        string path = planted.Plant("file", "save");
        using (var reader = new StreamReader(RegularFile.OpenForReading(path)))
        {
            Assert.Equal("inside", reader.ReadToEnd());
        }

        string missing = planted.Path("missing");
        Assert.Equal(FileKind.None, RegularFile.KindAt(missing));
        Assert.False(RegularFile.Exists(missing));
        Assert.Throws<FileNotFoundException>(() => RegularFile.OpenForReading(missing).Dispose());
    }

    [Theory]
    [InlineData("file")]
    [InlineData("link")]
    [InlineData("dangling link")]
    [InlineData("named pipe")]
    public async Task CreatingNewRefusesWhateverIsThereAndWritesThroughNothing(string kind)
    {
        string path = planted.Plant(kind, "save.tmp");

        Exception? failure = await PlantedFiles.WithinPatience(() => RegularFile.CreateNew(path).Dispose());
        Assert.IsAssignableFrom<IOException>(failure);
        // A create that followed the dangling link would bring its target into being.
        Assert.False(File.Exists(planted.Path("nowhere")));
        if (kind == "link")
        {
            Assert.Equal("outside", File.ReadAllText(planted.Path("target")));
        }
    }

    [Fact]
    public void TheRealDiskFlushesAFileAndItsFolder()
    {
        string path = planted.Path("flushed");
        using (FileStream file = RegularFile.CreateNew(path))
        {
            file.Write("data"u8);
            DiskSync.System.FlushFile(file);
        }
        // Flushed after the file is closed: on POSIX systems a new name is durable only once its
        // folder is flushed too.
        DiskSync.System.FlushFolder(planted.Folder);

        Assert.Equal("data", File.ReadAllText(path));
        Assert.ThrowsAny<IOException>(() => DiskSync.System.FlushFolder(planted.Path("no-such-folder")));
    }
}
