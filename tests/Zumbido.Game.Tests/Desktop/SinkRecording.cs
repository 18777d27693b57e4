using System.Diagnostics;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>Records what a sink plays, from its monitor, as 32-bit float samples at 44.1 kHz: mono, or the two channels interleaved.</summary>
public sealed class SinkRecording : IDisposable
{
    public const int SampleRate = 44100;

    // A guard against a hang, not a measure: a machine many times over busy starts parec slowly.
    private static readonly TimeSpan StartTimeout = TimeSpan.FromMinutes(1);

    private readonly Process parec;
    private readonly MemoryStream bytes = new();
    private readonly Task copying;
    private readonly Task<string> errors;
    private bool ended;

    /// <summary>
    /// Both pipes are read from the outset, since a full one would block parec.
    /// </summary>
    private SinkRecording(Process parec)
    {
        this.parec = parec;
        copying = Task.Run(Copy);
        errors = parec.StandardError.ReadToEndAsync();
    }

    /// <summary>Starts recording <paramref name="channels"/> channels (1 or 2) and returns once the first samples have arrived.</summary>
    public static SinkRecording Start(string sink, int channels = 1)
    {
        var start = new ProcessStartInfo("parec")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Short fragments: the monitor hands its samples over promptly rather than in big blocks.
        foreach (string a in (string[])["-d", sink + ".monitor", $"--rate={SampleRate}", $"--channels={channels}", "--format=float32le", "--latency-msec=20"])
        {
            start.ArgumentList.Add(a);
        }
        var recording = new SinkRecording(Process.Start(start)!);
        var waited = Stopwatch.StartNew();
        while (recording.Length == 0)
        {
            if (recording.parec.HasExited || waited.Elapsed > StartTimeout)
            {
                recording.Dispose();
                throw new InvalidOperationException($"parec did not start recording '{sink}': {recording.errors.Result}");
            }
            Thread.Sleep(10);
        }
        return recording;
    }

    /// <summary>Ends the recording and returns every sample in it (left, right, left ... in stereo).</summary>
    public float[] Stop()
    {
        // Once this returns the copying task has finished, so the buffer holds everything read
        // from the pipe.
        Dispose();
        byte[] raw;
        lock (bytes)
        {
            raw = bytes.ToArray();
        }
        // The integer division drops an incomplete last sample: 4099 bytes give 1024 floats, and 3
        // bytes are left out.
        var samples = new float[raw.Length / sizeof(float)];
        Buffer.BlockCopy(raw, 0, samples, 0, samples.Length * sizeof(float));
        return samples;
    }

    public void Dispose()
    {
        if (ended)
        {
            return;
        }
        ended = true;
        if (!parec.HasExited)
        {
            parec.Kill();
        }
        // The process must be gone before the tasks are awaited, as they end only when its pipes
        // close.
        parec.WaitForExit();
        copying.Wait();
        errors.Wait();
        parec.Dispose();
    }

    private long Length
    {
        get
        {
            lock (bytes)
            {
                return bytes.Length;
            }
        }
    }

    private void Copy()
    {
        var chunk = new byte[16384];
        Stream from = parec.StandardOutput.BaseStream;
        int read;
        // A read of zero bytes means the pipe has closed, which ends the task.
        while ((read = from.Read(chunk)) > 0)
        {
            lock (bytes)
            {
                bytes.Write(chunk, 0, read);
            }
        }
    }
}
