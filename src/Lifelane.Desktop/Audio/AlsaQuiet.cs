using System.Runtime.InteropServices;

namespace Lifelane.Desktop.Audio;

/// <summary>
/// Stops ALSA printing its configuration errors straight to standard error, which it does on every machine
/// without a sound card while the audio device is looked for. The handler is process-wide, so the audio
/// library raylib loads shares it. Does nothing where ALSA is not installed.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    private static bool s_done;

    public static void Silence()
    {
        if (s_done || !OperatingSystem.IsLinux())
            return;
        s_done = true;
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    // ALSA calls it as a printf-style function; the fixed arguments are all it reads, and it reads none.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
