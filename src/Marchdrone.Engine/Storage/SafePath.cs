using System.Buffers;
using System.Diagnostics.CodeAnalysis;

namespace Marchdrone.Engine.Storage;

/// <summary>Confines names that come from outside (song files, user ids) to the folder that they belong in.</summary>
public static class SafePath
{
    // What any supported system refuses or reads specially, so that a name means the same everywhere.
    private static readonly SearchValues<char> Reserved = SearchValues.Create("/\\:*?\"<>|");

    /// <summary>Whether <paramref name="name"/> is one plain file name, with no folder in it.</summary>
    public static bool IsFileName([NotNullWhen(true)] string? name) =>
        !string.IsNullOrEmpty(name)
        && name[^1] is not ('.' or ' ')
        && !name.AsSpan().ContainsAny(Reserved)
        && !name.AsSpan().ContainsAnyInRange('\0', '\u001f');

    /// <summary>Whether <paramref name="name"/> is made of plain file names joined by "/", and so can only lead downwards.</summary>
    public static bool IsRelative([NotNullWhen(true)] string? name) => name is not null && name.Split('/').All(IsFileName);

    /// <summary>The full path of <paramref name="name"/> under <paramref name="folder"/>.</summary>
    /// <exception cref="IOException">The name could lead out of the folder.</exception>
    public static string Combine(string folder, string name) => IsRelative(name)
        ? Path.Combine(folder, name.Replace('/', Path.DirectorySeparatorChar))
        : throw new IOException($"\"{name}\" is not a name inside its folder.");
}
