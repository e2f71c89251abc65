using System.Runtime.InteropServices;

namespace Engine.Desktop.Audio;

/// <summary>
/// Keeps ALSA's own error lines off the console while the audio device is probed: on a machine
/// without a sound card it prints a screenful of them before the app says, once, that it runs silent.
/// </summary>
static unsafe class AlsaMessages
{
    /// <summary>Runs the probe with ALSA's error printing switched off (when ALSA is there at all).</summary>
    public static void Quiet(Action probe)
    {
        delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int> setHandler = null;
        if (NativeLibrary.TryLoad("libasound.so.2", out var lib) && NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var export))
            setHandler = (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)export;
        if (setHandler is not null) setHandler(&Ignore);
        try
        {
            probe();
        }
        finally
        {
            // null restores ALSA's default handler
            if (setHandler is not null) setHandler(null);
        }
    }

    // the handler is variadic in C; the fixed arguments are all it reads, and it reads none
    [UnmanagedCallersOnly]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
