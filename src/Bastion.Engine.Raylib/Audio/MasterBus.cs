using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bastion.Engine.Audio;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Audio;

/// <summary>
/// The ceiling on everything the device plays: a <see cref="PeakLimiter"/> run by raylib on its mixed output,
/// on the audio thread, just before the samples go to the device (32-bit float, two channels).
/// </summary>
internal static unsafe class MasterBus
{
    // raylib mixes at the device's own rate, most often this one; the limiter's timing only needs to be near it.
    private const int DeviceRate = 48000;
    private static PeakLimiter? s_limiter;
    private static long s_framesMixed;

    public static PeakLimiter? Limiter => s_limiter;

    /// <summary>Frames the device has taken since the bus was attached.</summary>
    public static long FramesMixed => Interlocked.Read(ref s_framesMixed);

    public static void Attach()
    {
        if (s_limiter != null) return;
        s_limiter = new PeakLimiter(DeviceRate);
        Interlocked.Exchange(ref s_framesMixed, 0);
        Rl.AttachAudioMixedProcessor(&Process);
    }

    public static void Detach()
    {
        if (s_limiter == null) return;
        Rl.DetachAudioMixedProcessor(&Process);
        s_limiter = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        if (s_limiter is { } limiter) limiter.Process(new Span<float>(buffer, (int)frames * 2));
        Interlocked.Add(ref s_framesMixed, frames);
    }
}
