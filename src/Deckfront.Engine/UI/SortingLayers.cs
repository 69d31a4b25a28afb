namespace Deckfront.Engine;

/// <summary>
/// Named drawing layers, drawn in registration order: "Default" first, then "Tutorial" (the
/// tutorial's pointer and dim sit above everything), then any the game registers.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string Tutorial = "Tutorial";

    private static readonly List<string> Names = new() { Default, Tutorial };

    public static int count => Names.Count;

    public static string NameOf(int index) => Names[index];

    /// <summary>Adds a layer above those already known; registering a known name does nothing.</summary>
    public static void Register(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A sorting layer needs a name.", nameof(name));
        if (IndexOf(name) < 0) Names.Add(name);
    }

    /// <summary>
    /// Replaces the layers, back to front. "Default" is put at the back and "Tutorial" at the front
    /// when the list leaves them out.
    /// </summary>
    public static void SetLayers(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var fresh = new List<string>(names.Length + 2);
        foreach (var name in names)
        {
            if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A sorting layer needs a name.", nameof(names));
            if (fresh.Contains(name)) throw new ArgumentException($"Sorting layer '{name}' is listed twice.", nameof(names));
            fresh.Add(name);
        }
        if (!fresh.Contains(Default)) fresh.Insert(0, Default);
        if (!fresh.Contains(Tutorial)) fresh.Add(Tutorial);
        Names.Clear();
        Names.AddRange(fresh);
    }

    /// <summary>The place in drawing order that a renderer or canvas on this layer takes; unknown names sort with "Default".</summary>
    public static int OrderOf(string? name)
    {
        int index = IndexOf(name);
        return index >= 0 ? index : IndexOf(Default);
    }

    /// <summary>The layer's place in drawing order, or -1 when it is not registered.</summary>
    public static int IndexOf(string? name)
    {
        for (int i = 0; i < Names.Count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    internal static void Reset()
    {
        Names.Clear();
        Names.Add(Default);
        Names.Add(Tutorial);
    }
}
