/*
 * Checks the event log of a RecordingAudioDevice: which source path an event carries, and that
 * logging does not allocate in steady use. Voice() builds a scene on the device with one source
 * under a folder, and playing or stopping that source adds events.
 */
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
    public void PlayingAndStoppingSourcesAllocatesNothingUntilTheLogIsFull()
    {
        (RecordingAudioDevice device, GameObject folder, AudioSource source) = Voice();
        AudioSource other = folder.CreateChild("Ira2").AddComponent(new AudioSource { Clip = source.Clip, Loop = true });
        // The first play of each source makes its path.
        source.Play();
        other.Play();
        other.Stop();

        // Three events a round, up to the log's first size.
        int rounds = (RecordingAudioDevice.EventsKept / 3) - 1;
        // The plays and the stop above logged three events, so with 3 × rounds more the total
        // stays within EventsKept and the log need not grow. The counter covers this thread alone,
        // so tests running on others do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < rounds; i++)
        {
            source.Play();
            other.Play();
            other.Stop();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1 + rounds, device.Events.Count(e => e.SourcePath == "Sonidos/Ira1"));
    }

    /// <summary>
    /// In the last row the joined letters and the total length stay the same and only the slash
    /// moves, so comparing either would miss the rename.
    /// </summary>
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

        // The first event keeps the path it was logged with.
        Assert.Equal(["Sonidos/Ira1", path], device.Events.Select(e => e.SourcePath));
    }
}
