namespace Fieldcrest.Platform.Core;

/// <summary>
/// Finding an object in a list by identity, without the runtime's equality comparer for its type: that
/// comparer is made at its first use, which can be in the middle of play (the first collider a
/// footballer switches off, the first button a panel focuses).
/// </summary>
internal static class ReferenceLists
{
    public static int IndexOf<T>(List<T> list, T item)
        where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    public static bool Contains<T>(List<T> list, T item)
        where T : class => IndexOf(list, item) >= 0;

    /// <summary>Takes the first occurrence of <paramref name="item"/> out, keeping the order of the rest.</summary>
    public static bool Remove<T>(List<T> list, T item)
        where T : class
    {
        int index = IndexOf(list, item);
        if (index < 0)
        {
            return false;
        }

        list.RemoveAt(index);
        return true;
    }
}
