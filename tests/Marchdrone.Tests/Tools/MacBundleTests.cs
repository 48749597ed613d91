using System.Buffers.Binary;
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
        foreach (string file in new[] { PROGRAM, $"{PROGRAM}.dll", "appsettings.json" })
            File.WriteAllText(Path.Combine(published, file), file);
        string natives = Path.Combine(AppContext.BaseDirectory, "runtimes", "osx-arm64", "native");
        foreach (string library in new[] { "libraylib.dylib", "libe_sqlite3.dylib" })
            File.Copy(Path.Combine(natives, library), Path.Combine(published, library));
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
                "Marchdrone.app/Contents/MacOS/libe_sqlite3.dylib",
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

        // The window library is built for macOS 15 at least, and no library may find an older system than it needs.
        // "15.0" is 15.0.0, as the files count.
        var read = Version.Parse(entries["LSMinimumSystemVersion"]);
        var system = new Version(read.Major, read.Minor, Math.Max(0, read.Build));
        string macOS = Path.Combine(bundle, "Contents", "MacOS");
        Assert.Equal(new Version(15, 0, 0), MachO.MinimumSystem(File.ReadAllBytes(Path.Combine(macOS, "libraylib.dylib"))));
        Assert.All(
            Directory.GetFiles(macOS, "*.dylib"),
            library => Assert.True(system >= MachO.MinimumSystem(File.ReadAllBytes(library)), $"{library} needs a later macOS"));
    }

    public static TheoryData<string, byte[], string?> MachOFiles => new()
    {
        { "built for macOS 15", Thin(BuildVersion(Platform.MacOS, 15, 0, 0)), "15.0" },
        { "with the older command", Thin(VersionMin(10, 13, 6)), "10.13.6" },
        { "built for another system", Thin(BuildVersion(Platform.IOS, 17, 0, 0)), null },
        { "with no version", Thin(), null },
        { "universal, of two processors", Universal(Thin(BuildVersion(Platform.MacOS, 11, 0, 0)), Thin(VersionMin(13, 4, 0))), "13.4" },
        { "cut short in a command", Thin(BuildVersion(Platform.MacOS, 15, 0, 0))[..40], null },
        { "text", "not a program"u8.ToArray(), null },
    };

    [Theory]
    [MemberData(nameof(MachOFiles))]
    public void TheLeastSystemIsReadFromEachKindOfNativeFile(string kind, byte[] file, string? system)
    {
        Assert.True(system == (MachO.MinimumSystem(file) is { } read ? MachO.Text(read) : null), kind);
    }

    [Fact]
    public void ABundleOfTheMostThatAnyOfItsFilesNeeds()
    {
        string folder = Directory.CreateDirectory(Path.Combine(m_folder.Path, "MacOS", "nested")).FullName;
        File.WriteAllBytes(Path.Combine(folder, "..", "old.dylib"), Thin(VersionMin(10, 15, 0)));
        File.WriteAllBytes(Path.Combine(folder, "new.dylib"), Universal(Thin(BuildVersion(Platform.MacOS, 14, 2, 0))));
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "");

        Assert.Equal(new Version(14, 2, 0), MacBundle.MinimumSystem(Path.Combine(m_folder.Path, "MacOS")));
        Assert.DoesNotContain("LSMinimumSystemVersion", MacBundle.InfoList(PROGRAM, "1.0", system: null).ToString());
    }

    public void Dispose() => m_folder.Dispose();

    private enum Platform : uint
    {
        MacOS = 1,
        IOS = 2,
    }

    /// <summary>A 64-bit program for arm64 with these load commands.</summary>
    private static byte[] Thin(params byte[][] commands)
    {
        byte[] header = Words(0xFEEDFACF, 0x0100000C, 0, 6, (uint)commands.Length, (uint)commands.Sum(command => command.Length), 0, 0);
        return [.. header, .. commands.SelectMany(command => command)];
    }

    private static byte[] BuildVersion(Platform platform, int major, int minor, int patch) =>
        Words(0x32, 24, (uint)platform, Packed(major, minor, patch), Packed(major, minor, patch), 0);

    private static byte[] VersionMin(int major, int minor, int patch) => Words(0x24, 16, Packed(major, minor, patch), 0);

    /// <summary>A universal file of these programs, each aligned at a page.</summary>
    private static byte[] Universal(params byte[][] programs)
    {
        const int PAGE = 4096;
        var file = new byte[PAGE * (programs.Length + 1)];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)programs.Length);
        for (int i = 0; i < programs.Length; i++)
        {
            Span<byte> entry = file.AsSpan(8 + (i * 20));
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)(PAGE * (i + 1)));
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)programs[i].Length);
            programs[i].CopyTo(file.AsSpan(PAGE * (i + 1)));
        }
        return file;
    }

    private static uint Packed(int major, int minor, int patch) => (uint)((major << 16) | (minor << 8) | patch);

    private static byte[] Words(params uint[] words)
    {
        var bytes = new byte[words.Length * 4];
        for (int i = 0; i < words.Length; i++)
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * 4), words[i]);
        return bytes;
    }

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
