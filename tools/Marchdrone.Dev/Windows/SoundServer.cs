using System.Diagnostics;
using System.Runtime.InteropServices;
using Marchdrone.Driver.Processes;
using Marchdrone.Engine.Audio;

namespace Marchdrone.Dev.Windows;

/// <summary>A sound server with a sound card that plays into nothing, so that what the game plays can be recorded and measured.</summary>
internal sealed class SoundServer : IDisposable
{
    private const string SINK = "heard";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process m_server;

    public SoundServer(string folder)
    {
        Directory.CreateDirectory(folder);
        string socket = Path.Combine(folder, "socket");
        File.Delete(socket);
        Environment = new Dictionary<string, string?>
        {
            ["HOME"] = folder,
            ["XDG_RUNTIME_DIR"] = folder,
            ["PULSE_SERVER"] = $"unix:{socket}",
        };
        m_server = Tool.Start("pulseaudio", [
            "-n", "--exit-idle-time=-1", "--use-pid-file=no", "--daemonize=no",
            "-L", $"module-null-sink sink_name={SINK} rate={Mixer.SAMPLE_RATE} norewinds=1",
            "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1",
        ], null, Environment);
        if (!SpinWait.SpinUntil(() => File.Exists(socket), Patience))
            throw new InvalidOperationException($"The sound server did not start: {m_server.StandardError.ReadToEnd()}");
    }

    /// <summary>What a program needs to play on this server.</summary>
    public IReadOnlyDictionary<string, string?> Environment { get; }

    /// <summary>Records until the recording is disposed.</summary>
    public Recording Record() => new(Tool.Start("parec", [
        "-d", $"{SINK}.monitor", "--latency-msec=20", "--format=float32le", $"--rate={Mixer.SAMPLE_RATE}", $"--channels={Mixer.CHANNELS}",
    ], null, Environment));

    public void Dispose()
    {
        m_server.Kill();
        m_server.WaitForExit(Patience);
        m_server.Dispose();
    }

    /// <summary>What the sound card played while it ran.</summary>
    public sealed class Recording : IDisposable
    {
        private readonly Process m_recorder;
        private readonly MemoryStream m_heard = new();
        private readonly Task m_copying;

        public Recording(Process recorder)
        {
            m_recorder = recorder;
            m_copying = recorder.StandardOutput.BaseStream.CopyToAsync(m_heard);
        }

        /// <summary>The loudness of all that was heard, as the root of the mean square, 1 at full scale.</summary>
        public double Stop()
        {
            m_recorder.Kill();
            if (!m_copying.Wait(Patience))
                throw new TimeoutException($"The recording did not end within {Patience.TotalSeconds:0} s of its recorder.");
            ReadOnlySpan<float> samples = MemoryMarshal.Cast<byte, float>(m_heard.GetBuffer().AsSpan(0, (int)m_heard.Length));
            double sum = 0;
            foreach (float sample in samples)
                sum += sample * sample;
            return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
        }

        public void Dispose()
        {
            if (!m_recorder.HasExited)
                m_recorder.Kill();
            m_recorder.Dispose();
            m_heard.Dispose();
        }
    }
}
