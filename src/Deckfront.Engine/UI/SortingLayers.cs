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
