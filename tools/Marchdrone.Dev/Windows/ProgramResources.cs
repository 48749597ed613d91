using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Marchdrone.Driver.Processes;

namespace Marchdrone.Dev.Windows;

/// <summary>
/// What a Windows program carries beside its code, as Windows shows it: its icon, its manifest and the names in its version, read
/// from the program's resource table with wrestool.
/// </summary>
internal static partial class ProgramResources
{
    public const string NAME = "Marchdrone";

    private const int GROUP_ICON = 14, VERSION = 16, MANIFEST = 24;

    /// <summary>Windows 10 and Windows 11 share this one.</summary>
    private const string WINDOWS_10 = "{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}";

    private const string PER_MONITOR = "PerMonitorV2";

    /// <summary>The names that Task Manager and a file's properties show.</summary>
    private static readonly string[] Shown = ["ProductName", "FileDescription"];

    public static IEnumerable<string> Faults(string program)
    {
        string listed = Encoding.UTF8.GetString(Tool.Run("wrestool", ["--list", program]));
        if (!KindIn(listed, GROUP_ICON))
            yield return "The program carries no icon.";
        if (!KindIn(listed, MANIFEST))
        {
            yield return "The program carries no manifest.";
        }
        else
        {
            foreach (string fault in ManifestFaults(Encoding.UTF8.GetString(Extract(program, MANIFEST)).Trim('\uFEFF', '\0')))
                yield return fault;
        }
        string[] version = KindIn(listed, VERSION) ? Encoding.Unicode.GetString(Extract(program, VERSION)).Split('\0') : [];
        foreach (string field in Shown)
        {
            // Each name follows the lengths and kind of its entry, in the same text; its value follows it.
            string? value = version.SkipWhile(word => !word.EndsWith(field, StringComparison.Ordinal)).Skip(1)
                .FirstOrDefault(word => word.Length > 0);
            if (value != NAME)
                yield return $"Windows shows its {field} as \"{value}\", not \"{NAME}\".";
        }
    }

    private static IEnumerable<string> ManifestFaults(string text)
    {
        XElement[] all = [.. XElement.Parse(text).DescendantsAndSelf()];
        string? identity = all.FirstOrDefault(element => element.Name.LocalName == "assemblyIdentity")?.Attribute("name")?.Value;
        if (identity != NAME)
            yield return $"Its manifest names it \"{identity}\", not \"{NAME}\".";
        if (!all.Any(element => element.Name.LocalName == "dpiAwareness" && element.Value.Contains(PER_MONITOR, StringComparison.Ordinal)))
            yield return $"Its manifest does not ask for {PER_MONITOR} DPI awareness.";
        if (!all.Any(element => element.Name.LocalName == "supportedOS"
                && string.Equals(element.Attribute("Id")?.Value, WINDOWS_10, StringComparison.OrdinalIgnoreCase)))
            yield return "Its manifest does not name Windows 10 and 11 among its supported systems.";
    }

    private static bool KindIn(string listed, int kind) => ResourceKind().Matches(listed).Any(match => match.Groups[1].Value == $"{kind}");

    private static byte[] Extract(string program, int kind) => Tool.Run("wrestool", ["--extract", $"--type={kind}", "--raw", program]);

    [GeneratedRegex(@"--type=(\d+)")]
    private static partial Regex ResourceKind();
}
