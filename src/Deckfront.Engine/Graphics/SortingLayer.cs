namespace Deckfront.Engine;

/// <summary>
/// The named sorting layers, back to front. Renderers and canvases name their layer; a name that
/// is not defined sorts with "Default", as a renderer left on a layer that was removed would.
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    private static readonly List<string> _names = new() { DefaultName };

    public static IReadOnlyList<string> layers => _names;

    /// <summary>Replaces the layers, back to front. "Default" is added at the back when missing.</summary>
    public static void SetLayers(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var fresh = new List<string>(names.Length + 1);
        foreach (var name in names)
        {
            if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A sorting layer needs a name.", nameof(names));
            if (fresh.Contains(name)) throw new ArgumentException($"Sorting layer '{name}' is listed twice.", nameof(names));
            fresh.Add(name);
        }
        if (!fresh.Contains(DefaultName)) fresh.Insert(0, DefaultName);
        _names.Clear();
        _names.AddRange(fresh);
    }

    /// <summary>The layer's place, back to front; unknown names share the place of "Default".</summary>
    public static int GetLayerValueFromName(string? name)
    {
        if (name != null)
        {
            for (int i = 0; i < _names.Count; i++)
            {
                if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
            }
        }
        return _names.IndexOf(DefaultName);
    }

    internal static void Reset()
    {
        _names.Clear();
        _names.Add(DefaultName);
    }
}
