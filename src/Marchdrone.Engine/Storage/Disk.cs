namespace Marchdrone.Engine.Storage;

/// <summary>The steps of writing a file, one by one, so that a test can make any of them fail.</summary>
public class Disk
{
    public virtual FileStream Create(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);

    public virtual void Write(FileStream file, ReadOnlySpan<byte> bytes) => file.Write(bytes);

    public virtual void Flush(FileStream file) => file.Flush(flushToDisk: true);

    public virtual void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    /// <summary>Moves a file or a folder to a name where there is nothing.</summary>
    public virtual void MoveAside(string source, string destination)
    {
        var folder = new DirectoryInfo(source);
        if (folder.Exists && folder.LinkTarget is null)
            folder.MoveTo(destination);
        else
            File.Move(source, destination);
    }
}
