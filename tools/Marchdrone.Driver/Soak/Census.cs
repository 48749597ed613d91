using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Marchdrone.Engine.Resources;

namespace Marchdrone.Driver.Soak;

/// <summary>
/// Counts, by type, what one game keeps alive. The size of the heap cannot tell that: other games, the server and the collector's moods
/// are all in it.
/// </summary>
public sealed class Census
{
    private const BindingFlags OWN_FIELDS =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    private readonly Dictionary<Type, int> m_counts = [];
    private readonly List<string> m_leftovers = [];

    public Census(World world)
    {
        var seen = new HashSet<object>([world], ReferenceEqualityComparer.Instance);
        var waiting = new Queue<object>([world]);
        while (waiting.TryDequeue(out object? held))
        {
            if (held is Node { IsDestroyed: true } or Component { Node.IsDestroyed: true })
            {
                m_leftovers.Add(held.GetType().Name);
                continue;
            }
            if (held is not ValueType)
                m_counts[held.GetType()] = m_counts.GetValueOrDefault(held.GetType()) + 1;
            foreach (object next in HeldBy(held).OfType<object>().Where(next => next is ValueType || seen.Add(next)))
                waiting.Enqueue(next);
        }
    }

    /// <summary>The living objects.</summary>
    public int Objects => m_counts.Values.Sum();

    /// <summary>The types of the destroyed nodes and components that the living still refer to, such as forgotten listeners.</summary>
    public IReadOnlyList<string> Leftovers => m_leftovers;

    public string GrowthSince(Census earlier) => string.Join(", ", m_counts
        .Select(count => (count.Key, More: count.Value - earlier.m_counts.GetValueOrDefault(count.Key)))
        .OrderByDescending(growth => growth.More).Take(5).Select(growth => $"{growth.More} {growth.Key.Name}"));

    // The packaged files are one cache for all games, the driver keeps its own logs, and the runtime's objects lead everywhere.
    private static IEnumerable<object?> HeldBy(object held) => held switch
    {
        PackagedResources or GameDriver or ScriptedAds or string => [],
        Delegate handlers => handlers.GetInvocationList().Select(handler => handler.Target),
        Array array => CanRefer(array.GetType().GetElementType()!) ? array.Cast<object?>() : [],
        ValueType or IEnumerable => ValuesOfFields(held),
        _ => held.GetType().FullName!.StartsWith(nameof(Marchdrone), StringComparison.Ordinal) ? ValuesOfFields(held) : [],
    };

    private static IEnumerable<object?> ValuesOfFields(object held) =>
        FieldsByType.GetOrAdd(held.GetType(), type => [.. FieldsOf(type)]).Select(field => field.GetValue(held));

    private static IEnumerable<FieldInfo> FieldsOf(Type? type) => type is null
        ? []
        : type.GetFields(OWN_FIELDS).Where(field => CanRefer(field.FieldType)).Concat(FieldsOf(type.BaseType));

    private static bool CanRefer(Type type) => !type.IsPrimitive && !type.IsPointer && (!type.IsValueType || FieldsOf(type).Any());
}
