namespace Marchdrone.Game.Framework;

/// <summary>Lets a list serve as a stack whose top is index 0, or as a set.</summary>
public static class ListExtension
{
    public static void Push<T>(this List<T> list, T item) => list.Insert(0, item);

    public static void AddIfMissing<T>(this List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    public static T Pop<T>(this List<T> list, int index = 0)
    {
        T item = list[index];
        list.RemoveAt(index);
        return item;
    }
}
