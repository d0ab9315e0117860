using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Audio;

/// <summary>
/// Opens raylib's audio device. Without a device (a build machine, no sound server) the game runs silent and
/// says so once; ALSA's own complaints are kept off the console.
/// </summary>
internal static class AudioDevice
{
    /// <summary>Opens the device; true when sound can play.</summary>
    public static bool Open(Action<string> log)
    {
        QuietAlsa();
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Rl.InitAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log($"audio: no output device ({e.Message}); running silent");
            return false;
        }
        finally
        {
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (Rl.IsAudioDeviceReady()) return true;
        log("audio: no output device; running silent");
        return false;
    }

    /// <summary>Closes the device if it opened.</summary>
    public static void Close()
    {
        if (Rl.IsAudioDeviceReady()) Rl.CloseAudioDevice();
    }

    private static unsafe void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
            if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export)) return;
            var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)export;
            setHandler(&IgnoreAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
        }
    }

    // ALSA's handler is variadic; the fixed arguments are all it reads here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(nint file, int line, nint function, int err, nint format)
    {
    }
}
