using Deckfront.Engine;

namespace VEX.Extensions.List;

/// <summary>List reads with the index clamped to the list.</summary>
public static class VEXListExtension
{
    public const string EmptyListMessage = "List is empty";

    /// <summary>The element at the index clamped to 0 … count − 1; an empty list is a programming fault.</summary>
    public static T CRead<T>(this List<T> list, int index)
    {
        if (list.Count == 0) Log.Error(EmptyListMessage);
        return list[Math.Clamp(index, 0, Math.Max(0, list.Count - 1))];
    }

    /// <summary>The same element as <see cref="CRead{T}"/>, taken out of the list.</summary>
    public static T CPick<T>(this List<T> list, int index)
    {
        if (list.Count == 0) Log.Error(EmptyListMessage);
        int at = Math.Clamp(index, 0, Math.Max(0, list.Count - 1));
        var item = list[at];
        list.RemoveAt(at);
        return item;
    }
}
