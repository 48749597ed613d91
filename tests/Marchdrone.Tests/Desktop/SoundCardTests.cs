using System.Diagnostics;
using System.Runtime.InteropServices;
using Marchdrone.Desktop.Audio;
using Marchdrone.Driver;
using Marchdrone.Engine.Audio;
using Marchdrone.Tests.Engine.Audio;
using Microsoft.Extensions.Logging.Abstractions;

namespace Marchdrone.Tests.Desktop;

public class SoundCardTests
{
    private const string PLAYER = "SOUND_CARD_TEST_PLAYER";
    private const int CARD_RATE = 48000;

    private static readonly TimeSpan Patience = 60.Seconds();

    public static bool IsLinux => OperatingSystem.IsLinux();

    /// <summary>Native code finds the sound server through the environment, so the test plays in a second copy of itself.</summary>
    [Fact(Skip = "Needs PulseAudio.", SkipUnless = nameof(IsLinux))]
    public async Task AToneIsHeardAtItsPitchOnACardOfAnotherRate()
    {
        if (Environment.GetEnvironmentVariable(PLAYER) is not null)
        {
            PlayTone();
            return;
        }

        using var home = new TempFolder();
        string socket = Path.Combine(home.Path, "socket");
        using var server = new Child(home, socket, "pulseaudio", "-n", "--exit-idle-time=-1", "--use-pid-file=no",
            "-L", $"module-null-sink sink_name=cap rate={CARD_RATE} norewinds=1",
            "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1");
        Assert.True(SpinWait.SpinUntil(() => File.Exists(socket), Patience));
        using var capture = new MemoryStream();
        Task captured;
        using (var recorder = new Child(home, socket, "parec",
            "-d", "cap.monitor", "--latency-msec=20", "--format=float32le", $"--rate={CARD_RATE}"))
        {
            captured = recorder.Process.StandardOutput.BaseStream.CopyToAsync(capture, TestContext.Current.CancellationToken);
            using var player = new Child(home, socket, "dotnet",
                typeof(SoundCardTests).Assembly.Location, "--filter-class", GetType().FullName!);
            string report = await player.Process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
            Assert.True(player.Process.WaitForExit(Patience) && player.Process.ExitCode == 0, report);
            recorder.Process.Kill();
            await captured;
        }

        float[] heard = Sounds.Side(MemoryMarshal.Cast<byte, float>(capture.ToArray().AsSpan()));
        Assert.Equal(440, Sounds.Pitch(heard, CARD_RATE), 1.0);
        Assert.Equal(0.5, Sounds.Peak(heard), 0.1);
    }

    private static void PlayTone()
    {
        using var output = new SoundOutput(NullLogger.Instance);
        using var song = new SongChannel(output.Mixer);
        song.Load(AudioClip.Open(Sounds.Tone(440, 1, rate: 22050)));
        song.Paused = false;
        Assert.True(SpinWait.SpinUntil(() => song.Paused, Patience));
    }

    private sealed class Child(TempFolder home, string socket, string program, params string[] arguments) : IDisposable
    {
        public Process Process { get; } = Process.Start(new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["HOME"] = home.Path, ["XDG_RUNTIME_DIR"] = home.Path, ["PULSE_SERVER"] = $"unix:{socket}", [PLAYER] = "1" },
        })!;

        public void Dispose()
        {
            Process.Kill();
            Process.WaitForExit();
            Process.Dispose();
        }
    }
}
