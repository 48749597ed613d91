using System.Xml.Linq;
using Marchdrone.Dev;
using Marchdrone.Driver;

namespace Marchdrone.Tests.Tools;

/// <summary>The macOS build as a Mac user opens it. Nothing here runs it: that needs a Mac.</summary>
public sealed class MacBundleTests : IDisposable
{
    private const string PROGRAM = "Marchdrone.Desktop";

    private readonly TempFolder m_folder = new();

    [Fact]
    public void APublishedBuildBecomesABundleWithItsProgramIconAndPropertyList()
    {
        string published = Directory.CreateDirectory(Path.Combine(m_folder.Path, "published")).FullName;
        foreach (string file in new[] { PROGRAM, $"{PROGRAM}.dll", "appsettings.json", "libraylib.dylib" })
            File.WriteAllText(Path.Combine(published, file), file);
        string icon = Path.Combine(m_folder.Path, "icon.icns");
        File.WriteAllText(icon, "icns");

        string bundle = MacBundle.Make(published, PROGRAM, "1.2.3", icon);

        Assert.Equal(Path.Combine(published, "Marchdrone.app"), bundle);
        Assert.Equal(
            [
                "Marchdrone.app/Contents/Info.plist",
                "Marchdrone.app/Contents/MacOS/Marchdrone.Desktop",
                "Marchdrone.app/Contents/MacOS/Marchdrone.Desktop.dll",
                "Marchdrone.app/Contents/MacOS/appsettings.json",
                "Marchdrone.app/Contents/MacOS/libraylib.dylib",
                "Marchdrone.app/Contents/Resources/Marchdrone.icns",
            ],
            Directory.GetFiles(published, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(published, file).Replace('\\', '/')).Order(StringComparer.Ordinal));
        Assert.Equal("icns", File.ReadAllText(Path.Combine(bundle, "Contents", "Resources", "Marchdrone.icns")));
        Assert.Equal([published], Directory.GetDirectories(m_folder.Path));

        string listFile = Path.Combine(bundle, "Contents", "Info.plist");
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(listFile)));
        XDocument list = XDocument.Load(listFile);
        Assert.Equal("plist", list.DocumentType?.Name);
        Dictionary<string, string> entries = Entries(list);
        Assert.Equal(PROGRAM, entries["CFBundleExecutable"]);
        Assert.True(File.Exists(Path.Combine(bundle, "Contents", "MacOS", entries["CFBundleExecutable"])));
        Assert.Equal("org.marchdrone.game", entries["CFBundleIdentifier"]);
        Assert.Equal("1.2.3", entries["CFBundleShortVersionString"]);
        Assert.Equal("1.2.3", entries["CFBundleVersion"]);
        Assert.Equal("APPL", entries["CFBundlePackageType"]);
        Assert.True(File.Exists(Path.Combine(bundle, "Contents", "Resources", entries["CFBundleIconFile"])));
        Assert.Equal("true", entries["NSHighResolutionCapable"]);
    }

    public void Dispose() => m_folder.Dispose();

    /// <summary>The dictionary's keys with their values: a string's text, or the element's name for true and false.</summary>
    private static Dictionary<string, string> Entries(XDocument list)
    {
        Assert.Equal("1.0", list.Root!.Attribute("version")?.Value);
        XElement[] items = [.. list.Root.Element("dict")!.Elements()];
        Assert.All(items.Where((_, at) => at % 2 == 0), key => Assert.Equal("key", key.Name.LocalName));
        return Enumerable.Range(0, items.Length / 2).ToDictionary(
            pair => items[pair * 2].Value,
            pair => items[(pair * 2) + 1] is { Name.LocalName: "string" } text ? text.Value : items[(pair * 2) + 1].Name.LocalName);
    }
}
