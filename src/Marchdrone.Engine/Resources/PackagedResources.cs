using System.Collections.Concurrent;
using System.Text.Json.Serialization.Metadata;

namespace Marchdrone.Engine.Resources;

/// <summary>The files that ship with the game, by their path with forward slashes. Safe on any thread, and games may share one.</summary>
public sealed class PackagedResources(string folder)
{
    private readonly string m_root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
    private readonly ConcurrentDictionary<(Type, string), object> m_cache = [];

    /// <summary>Where the resource lies on disk; none when it does not exist or the path leads out of the package.</summary>
    public string? Locate(string path)
    {
        if (path.Contains('\0'))
            return null;
        string full = Path.GetFullPath(path, m_root);
        return full.StartsWith(m_root, StringComparison.Ordinal) && File.Exists(full) ? full : null;
    }

    public bool Exists(string path) => Locate(path) is not null;

    public byte[]? ReadBytes(string path) => Locate(path) is { } file ? File.ReadAllBytes(file) : null;

    public string? ReadText(string path) => Locate(path) is { } file ? File.ReadAllText(file) : null;

    /// <summary>The record in <paramref name="name"/> plus ".json", read afresh; none when it is missing or damaged.</summary>
    public T? ReadJson<T>(string name, JsonTypeInfo<T> type) where T : class => Json.Parse(ReadText(name + ".json"), type);

    /// <summary>The paths of the files in a folder, in order.</summary>
    public IEnumerable<string> List(string folder, string pattern = "*") => Directory.Exists(m_root + folder)
        ? Directory.GetFiles(m_root + folder, pattern).Select(file => $"{folder}/{Path.GetFileName(file)}").Order(StringComparer.Ordinal)
        : [];

    /// <summary>Loads something once. It is shared between games, so it must never change.</summary>
    public T Shared<T>(string name, Func<PackagedResources, string, T> load) where T : class =>
        (T)m_cache.GetOrAdd((typeof(T), name), static (key, call) => call.load(call.self, key.Item2), (self: this, load));
}
