namespace Deckfront.Engine;

/// <summary>A registered scene: how to build it and, optionally, what to prepare before it activates.</summary>
public sealed class SceneDefinition
{
    internal SceneDefinition(string name, int buildIndex, Action<Scene> build, Func<IEnumerable<float>>? prepare)
    {
        Name = name;
        BuildIndex = buildIndex;
        Build = build;
        Prepare = prepare;
    }

    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>Creates the scene's objects. Their lifecycle starts once the builder returns, as if loaded from a file.</summary>
    public Action<Scene> Build { get; }

    /// <summary>Background work before activation, yielding its progress in 0 … 1 one step per frame.</summary>
    public Func<IEnumerable<float>>? Prepare { get; }
}
