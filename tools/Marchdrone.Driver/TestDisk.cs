using Marchdrone.Engine.Storage;

namespace Marchdrone.Driver;

/// <summary>The steps of a write, in order.</summary>
public enum WriteStep { Create, Write, Flush, Replace }

/// <summary>A disk that fills up on demand, and that saves time by not waiting for the hardware to flush.</summary>
public sealed class TestDisk : Disk
{
    /// <summary>The step at which every write fails; null for a healthy disk.</summary>
    public WriteStep? FailAt { get; set; }

    /// <summary>Limits the failures to paths that contain this text.</summary>
    public string OnlyFor { get; set; } = "";

    /// <summary>Called just before each step: what is on the disk then is what a killed game would leave.</summary>
    public Action<WriteStep, string>? BeforeStep { get; set; }

    public override FileStream Create(string path)
    {
        Enter(WriteStep.Create, path);
        return base.Create(path);
    }

    public override void Write(FileStream file, ReadOnlySpan<byte> bytes)
    {
        // A disk that fills up takes part of the bytes first.
        base.Write(file, bytes[..(bytes.Length / 2)]);
        Enter(WriteStep.Write, file.Name);
        base.Write(file, bytes[(bytes.Length / 2)..]);
    }

    public override void Flush(FileStream file) => Enter(WriteStep.Flush, file.Name);

    public override void Replace(string source, string destination)
    {
        Enter(WriteStep.Replace, destination);
        base.Replace(source, destination);
    }

    /// <summary>A rename as <see cref="Replace"/> is, and so fails at the same step.</summary>
    public override void MoveAside(string source, string destination)
    {
        Enter(WriteStep.Replace, destination);
        base.MoveAside(source, destination);
    }

    private void Enter(WriteStep step, string path)
    {
        BeforeStep?.Invoke(step, path);
        if (step == FailAt && path.Contains(OnlyFor, StringComparison.Ordinal))
            throw new IOException("No space left on device");
    }
}
