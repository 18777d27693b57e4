using Zumbido.Engine.Audio;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests.Audio;

public class RecordingAudioDeviceTests
{
    private static (RecordingAudioDevice Device, GameObject Folder, AudioSource Source) Voice()
    {
        var device = new RecordingAudioDevice();
        var scene = new Scene.Scene(new HeadlessAppServices(Path.GetTempPath(), "en"), device);
        GameObject folder = scene.CreateRoot("Sonidos");
        AudioSource source = folder.CreateChild("Ira1").AddComponent(new AudioSource { Clip = new AudioClip("grunt", new short[441]) });
        return (device, folder, source);
    }

    [Fact]
    public void PlayingASourceAgainRecordsItsPathWithoutANewString()
    {
        (RecordingAudioDevice device, _, AudioSource source) = Voice();
        // 100 plays leave the log room for 28 more, so the next 20 cost nothing.
        for (int i = 0; i < 100; i++)
        {
            source.Play();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            source.Play();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(120, device.Events.Count(e => e.SourcePath == "Sonidos/Ira1"));
    }

    [Theory]
    [InlineData("Voces", "Ira1", "Voces/Ira1")]
    [InlineData("Sonidos", "Ira", "Sonidos/Ira")]
    [InlineData("Sonido", "sIra1", "Sonido/sIra1")]
    public void ARenameShowsInTheNextEventsPath(string folderName, string sourceName, string path)
    {
        (RecordingAudioDevice device, GameObject folder, AudioSource source) = Voice();
        source.Play();
        folder.Name = folderName;
        source.GameObject.Name = sourceName;
        source.Stop();

        Assert.Equal(["Sonidos/Ira1", path], device.Events.Select(e => e.SourcePath));
    }
}
