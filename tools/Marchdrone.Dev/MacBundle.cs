using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Marchdrone.Dev;

/// <summary>
/// Wraps a published macOS build in <c>Marchdrone.app</c>, which a Mac user opens by its name and icon: the build in
/// <c>Contents/MacOS</c>, where it finds its settings beside itself, the icon in <c>Contents/Resources</c>, and an <c>Info.plist</c>.
/// </summary>
internal static class MacBundle
{
    public const string NAME = "Marchdrone", IDENTIFIER = "org.marchdrone.game";

    /// <summary>A property list is plain UTF-8, without the byte-order mark that .NET writes by default.</summary>
    private static readonly XmlWriterSettings ListWriting = new() { Encoding = new UTF8Encoding(false), Indent = true };

    /// <summary>Moves all of a published folder into a bundle in that folder.</summary>
    /// <param name="program">The file name of the program that starts the build.</param>
    /// <returns>The bundle's folder.</returns>
    public static string Make(string published, string program, string version, string icon)
    {
        string bundle = Path.Combine(published, $"{NAME}.app"), contents = Path.Combine(bundle, "Contents");
        string staging = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(published))!, $"{Path.GetFileName(published)}.staging");
        if (Directory.Exists(staging))
            Directory.Delete(staging, recursive: true);
        Directory.Move(published, staging);
        Directory.CreateDirectory(contents);
        Directory.Move(staging, Path.Combine(contents, "MacOS"));
        string resources = Directory.CreateDirectory(Path.Combine(contents, "Resources")).FullName;
        File.Copy(icon, Path.Combine(resources, $"{NAME}.icns"));
        Version? system = MinimumSystem(Path.Combine(contents, "MacOS"));
        using (var list = XmlWriter.Create(Path.Combine(contents, "Info.plist"), ListWriting))
            InfoList(program, version, system).Save(list);
        return bundle;
    }

    /// <summary>The most that any program or library in a folder needs of macOS; none when none of them names a version.</summary>
    public static Version? MinimumSystem(string folder)
    {
        Version? most = null;
        var start = new byte[MachO.MAGIC_LENGTH];
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            using (FileStream stream = File.OpenRead(file))
            {
                if (stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) < start.Length || !MachO.IsMachO(start))
                    continue;
            }
            if (MachO.MinimumSystem(File.ReadAllBytes(file)) is { } needed && (most is null || needed > most))
                most = needed;
        }
        return most;
    }

    /// <summary>What macOS reads of the bundle before it starts it.</summary>
    /// <param name="system">
    /// The least macOS that the bundle's native code needs: an older Mac then says so, where it would offer a bundle that cannot load.
    /// </param>
    public static XDocument InfoList(string program, string version, Version? system) => new(
        new XDeclaration("1.0", "UTF-8", null),
        new XDocumentType("plist", "-//Apple//DTD PLIST 1.0//EN", "http://www.apple.com/DTDs/PropertyList-1.0.dtd", null),
        new XElement("plist", new XAttribute("version", "1.0"), new XElement("dict", Entries(
        [
            ("CFBundleName", NAME),
            ("CFBundleDisplayName", NAME),
            ("CFBundleIdentifier", IDENTIFIER),
            ("CFBundleExecutable", program),
            ("CFBundlePackageType", "APPL"),
            ("CFBundleInfoDictionaryVersion", "6.0"),
            ("CFBundleShortVersionString", version),
            ("CFBundleVersion", version),
            ("CFBundleIconFile", $"{NAME}.icns"),

            // Else macOS draws the window at half its pixels and enlarges it on a Retina screen.
            ("NSHighResolutionCapable", true),
            .. system is null ? [] : new[] { ("LSMinimumSystemVersion", (object)MachO.Text(system)) },
        ]))));

    private static IEnumerable<XElement> Entries(params (string Key, object Value)[] entries) => entries.SelectMany(entry => new[]
    {
        new XElement("key", entry.Key),
        entry.Value is bool yes ? new XElement(yes ? "true" : "false") : new XElement("string", entry.Value),
    });
}
