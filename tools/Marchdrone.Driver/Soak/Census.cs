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
    private readonly HashSet<object> m_seen = new(ReferenceEqualityComparer.Instance);

    public Census(World world)
    {
        // What only a destroyed node holds is left out of the count: the scene that was just left would drown a slow leak.
        Queue<object> dead = [];
        m_seen.Add(world);
        foreach (object held in Walk(new Queue<object>([world]), dead).Where(held => held is not ValueType))
            m_counts[held.GetType()] = m_counts.GetValueOrDefault(held.GetType()) + 1;
        m_counts[typeof(Node)] += dead.Count;
        DeadScenes = Walk(dead, dead).OfType<Node>()
            .Count(node => node is { IsDestroyed: true, Parent: null } && world.Scenes.Definitions.Any(scene => scene.Name == node.Name));
        m_seen.Clear();
    }

    public int Objects => m_counts.Values.Sum();

    /// <summary>Scenes that have been left, but that something still refers to.</summary>
    public int DeadScenes { get; }

    public string GrowthSince(Census earlier) => string.Join(", ", m_counts
        .Select(count => (count.Key, More: count.Value - earlier.m_counts.GetValueOrDefault(count.Key)))
        .OrderByDescending(growth => growth.More).Take(5).Select(growth => $"{growth.More} {growth.Key.Name}"));

    private IEnumerable<object> Walk(Queue<object> waiting, Queue<object> dead)
    {
        while (waiting.TryDequeue(out object? held))
        {
            yield return held;
            foreach (object next in HeldBy(held).OfType<object>().Where(next => next is ValueType || m_seen.Add(next)))
                (next is Node { IsDestroyed: true } or Component { Node.IsDestroyed: true } ? dead : waiting).Enqueue(next);
        }
    }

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
