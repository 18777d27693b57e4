using System.Runtime.InteropServices;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// ALSA prints every failed configuration lookup on standard error (some thirty lines on a machine
/// with no sound card) while the sound library probes for an output. The device reports the outcome
/// in one line of the game's log, so ALSA's own messages go nowhere.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string Alsa = "libasound.so.2";

    /// <summary>Called before the output device is opened; the library stays loaded so the handler stays set.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Alsa, out nint alsa))
        {
            return;
        }
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
    }

    // ALSA's handler is variadic; one that reads none of the extra arguments may take the fixed ones only.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
