namespace Deckfront.Engine;

/// <summary>
/// A background scene load. <see cref="progress"/> rises to 0.9 while the scene is prepared and
/// holds there while <see cref="allowSceneActivation"/> is false; the scene then activates at the
/// end of a frame, progress becomes 1 and <see cref="completed"/> is raised.
/// </summary>
public sealed class AsyncOperation
{
    internal const float ReadyProgress = 0.9f;

    internal AsyncOperation(SceneDefinition target) => Target = target;

    internal SceneDefinition Target { get; }
    internal IEnumerator<float>? Preparation { get; set; }
    internal bool Prepared { get; set; }

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public Signal<AsyncOperation> completed { get; } = new();
}
