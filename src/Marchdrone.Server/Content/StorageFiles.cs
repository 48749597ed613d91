using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Primitives;

namespace Marchdrone.Server.Content;

/// <summary>Serves the catalogue, the songs and the charts.</summary>
internal static class StorageFiles
{
    public static void UseStorage(this IApplicationBuilder app, ServerOptions options) => app.UseStaticFiles(new StaticFileOptions
    {
        RequestPath = Routes.STORAGE,
        FileProvider = new CompositeFileProvider(
            new CountedFiles(new PhysicalFileProvider(Path.GetFullPath(options.OperatorStorage))),
            new CountedFiles(new PhysicalFileProvider(Path.GetFullPath(options.PackagedStorage)))),
        ContentTypeProvider = new FileExtensionContentTypeProvider(new Dictionary<string, string>
        {
            [".json"] = "application/json",
            [".ogg"] = "audio/ogg",
        }),
    });

    /// <summary>
    /// Files as <see cref="OperatorFile"/> reads them: a file that the file system counts no bytes for, as a pipe or a device in
    /// place of a file, is served empty without being opened, since opening a pipe waits for whoever writes to it.
    /// </summary>
    private sealed class CountedFiles(IFileProvider files) : IFileProvider
    {
        public IFileInfo GetFileInfo(string subpath)
        {
            IFileInfo file = files.GetFileInfo(subpath);
            return file is { Exists: true, IsDirectory: false, PhysicalPath: { } path } && OperatorFile.CountedBytes(path) == 0
                ? new EmptyFile(file)
                : file;
        }

        public IDirectoryContents GetDirectoryContents(string subpath) => files.GetDirectoryContents(subpath);

        public IChangeToken Watch(string filter) => files.Watch(filter);
    }

    private sealed class EmptyFile(IFileInfo file) : IFileInfo
    {
        public bool Exists => true;

        public long Length => 0;

        /// <summary>None, so that the file is read through <see cref="CreateReadStream"/> rather than opened by its path.</summary>
        public string? PhysicalPath => null;

        public string Name => file.Name;

        public DateTimeOffset LastModified => file.LastModified;

        public bool IsDirectory => false;

        public Stream CreateReadStream() => Stream.Null;
    }
}
