using Marchdrone.Desktop;
using Marchdrone.Driver;
using Marchdrone.Engine.Storage;

namespace Marchdrone.Tests.Desktop;

public sealed class CrashesTests : IDisposable
{
    private readonly TempFolder m_data = new();

    [Fact]
    public void AnotherThreadsExceptionIsLoggedWithItsStackAndStopsTheMainThreadWhileThatThreadWaits()
    {
        var folder = new DataFolder(m_data.Path);
        var errors = new StringWriter();
        var crashes = new Crashes(TextWriter.Synchronized(errors));
        crashes.LogTo(new FileLog(folder), folder.PathOf(FileLog.FILE_NAME));
        crashes.ThrowIfAnotherThreadFailed();

        var thrower = new Thread(() =>
        {
            try
            {
                ThrowDeepDown();
            }
            catch (Exception error)
            {
                crashes.OnThreadFailed(error);
            }
        })
        { IsBackground = true };
        thrower.Start();
        Exception? stopped = null;
        for (int tries = 0; stopped is null && tries < 1000; tries++, Thread.Sleep(10))
            stopped = Record.Exception(crashes.ThrowIfAnotherThreadFailed);
        string message = crashes.Stopped(stopped!);

        Assert.Equal(
            $"The game stopped on a fault that it did not expect: InvalidOperationException: The fault. What happened is written in "
            + $"\"{folder.PathOf(FileLog.FILE_NAME)}\".",
            message);
        string log = File.ReadAllText(folder.PathOf(FileLog.FILE_NAME));
        Assert.Single(log.Split("Critical: The game stopped: System.InvalidOperationException: The fault").Skip(1));
        string stack = $"at {typeof(CrashesTests).FullName}.{nameof(ThrowDeepDown)}()";
        Assert.Contains(stack, log);
        Assert.Contains(stack, errors.ToString());
        Assert.False(thrower.Join(TimeSpan.FromSeconds(0.5)), "The thread that threw ended the process before the window was shown.");
    }

    [Fact]
    public void TheMainThreadsOwnExceptionIsLoggedOnceAndNamedBeforeThereIsALog()
    {
        var crashes = new Crashes(TextWriter.Null);
        Assert.Equal(
            "The game stopped on a fault that it did not expect: NullReferenceException: Nothing is there.",
            crashes.Stopped(new NullReferenceException("Nothing is there.")));

        var folder = new DataFolder(m_data.Path);
        crashes.LogTo(new FileLog(folder), folder.PathOf(FileLog.FILE_NAME));
        crashes.Stopped(new InvalidOperationException("The fault"));
        Assert.Single(File.ReadAllLines(folder.PathOf(FileLog.FILE_NAME)), line => line.Contains("Critical: The game stopped:"));
    }

    public void Dispose() => m_data.Dispose();

    private static void ThrowDeepDown() => throw new InvalidOperationException("The fault");
}
