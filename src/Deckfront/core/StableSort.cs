namespace Deckfront.Core;

/// <summary>An in-place sort that keeps equal keys in their original order (List.Sort does not).</summary>
public static class StableSort
{
    public static void ByKey<T>(List<T> list, Func<T, int> key)
    {
        // Insertion sort: the lists are a handful of registrations, and equal keys never move past each other.
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int itemKey = key(item);
            int j = i - 1;
            while (j >= 0 && key(list[j]) > itemKey)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
