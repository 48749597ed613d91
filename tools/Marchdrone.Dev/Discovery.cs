namespace Marchdrone.Dev;

/// <summary>Finds this tool's tasks, content steps, shots and measurements, so that adding one edits no list.</summary>
internal static class Discovery
{
    public static IEnumerable<T> All<T>() => typeof(Discovery).Assembly.GetTypes()
        .Where(type => type.IsAssignableTo(typeof(T)) && !type.IsAbstract)
        .OrderBy(type => type.Name, StringComparer.Ordinal)
        .Select(type => (T)Activator.CreateInstance(type)!);

    /// <summary>Keyed by their type's name in lower case, without <paramref name="suffix"/>.</summary>
    public static Dictionary<string, T> ByName<T>(string suffix) where T : notnull =>
        All<T>().ToDictionary(found => found.GetType().Name.Replace(suffix, "", StringComparison.Ordinal).ToLowerInvariant());
}
