using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Marchdrone.Engine.Audio;
using Raylib_cs;

namespace Marchdrone.Desktop.Audio;

/// <summary>The system's sound output, pulling a mixer from its own thread. A process can open only one.</summary>
public sealed unsafe class SoundCard : IDisposable
{
    private const int FLOAT_BITS = 32;

    /// <summary>The library turns down both sides of a stream that is panned to the centre by this much.</summary>
    private const float CENTRE_PAN_GAIN = 0.6875f;

    // The callback is a bare function pointer, with no way to carry an object.
    private static volatile Mixer? m_source;

    private readonly AudioStream m_stream;

    private SoundCard(Mixer mixer)
    {
        m_source = mixer;
        m_stream = Raylib.LoadAudioStream(Mixer.SAMPLE_RATE, FLOAT_BITS, Mixer.CHANNELS);
        Raylib.SetAudioStreamCallback(m_stream, &Fill);
        Raylib.SetAudioStreamVolume(m_stream, 1 / CENTRE_PAN_GAIN);
        Raylib.PlayAudioStream(m_stream);
    }

    /// <summary>Null when the system has no sound output.</summary>
    public static SoundCard? TryOpen(Mixer mixer)
    {
        QuietenAlsa();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new SoundCard(mixer) : null;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(m_stream);
        Raylib.CloseAudioDevice();
        m_source = null;
    }

    /// <summary>On Linux, each device that is tried in vain would print a screenful of errors.</summary>
    private static void QuietenAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint set))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)set)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore() { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => m_source?.Mix(new Span<float>(buffer, (int)frames * Mixer.CHANNELS));
}
