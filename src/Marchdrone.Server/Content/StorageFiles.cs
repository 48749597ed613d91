using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;

namespace Marchdrone.Server.Content;

/// <summary>Serves the catalogue, the songs and the charts.</summary>
internal static class StorageFiles
{
    public static void UseStorage(this IApplicationBuilder app, ServerOptions options) => app.UseStaticFiles(new StaticFileOptions
    {
        RequestPath = Routes.STORAGE,
        FileProvider = new CompositeFileProvider(
            new PhysicalFileProvider(Path.GetFullPath(options.OperatorStorage)),
            new PhysicalFileProvider(Path.GetFullPath(options.PackagedStorage))),
        ContentTypeProvider = new FileExtensionContentTypeProvider(new Dictionary<string, string>
        {
            [".json"] = "application/json",
            [".ogg"] = "audio/ogg",
        }),
    });
}
