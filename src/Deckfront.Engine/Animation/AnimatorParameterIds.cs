namespace Deckfront.Engine;

/// <summary>
/// Small numbers standing for parameter names, the same for every controller of the process, so a
/// behaviour that sets a parameter every frame resolves its name once. A name's number never changes
/// and never depends on what ran before: it only stands for the name.
/// </summary>
internal static class AnimatorParameterIds
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new();
    private static readonly Lock Gate = new();

    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Gate)
        {
            if (Ids.TryGetValue(name, out int id)) return id;
            id = Names.Count;
            Names.Add(name);
            Ids.Add(name, id);
            return id;
        }
    }

    public static string NameOf(int id)
    {
        lock (Gate) return id >= 0 && id < Names.Count ? Names[id] : $"#{id}";
    }
}
