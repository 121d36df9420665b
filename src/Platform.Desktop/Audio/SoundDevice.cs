using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FlightCombat.Platform.Desktop.Audio;

/// <summary>
/// The sound device, opened quietly: on a machine without a sound card the sound libraries would each print their
/// own failures, and the game's one warning says all a player needs.
/// </summary>
internal static unsafe class SoundDevice
{
    public static bool Open()
    {
        SilenceAlsa();
        NativeLog.BeginQuiet();
        Raylib.InitAudioDevice();
        NativeLog.EndQuiet();
        return Raylib.IsAudioDeviceReady();
    }

    public static void Close() => Raylib.CloseAudioDevice();

    /// <summary>ALSA writes its errors to the terminal unless given a handler of its own.</summary>
    private static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa)) return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
