using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>
/// Temporary stand-in for the map panel: offers the successors and calls back once with the one chosen.
/// Chosen from code for now (<see cref="Choose"/>), or at random on the next frame when <see cref="autoChoose"/> is set.
/// </summary>
public sealed class WebMapPanel : Behaviour
{
    private static WebMapPanel? _instance;
    private readonly List<Node> _choices = new();
    private Action<Node>? _onSelect;

    public bool autoChoose;
    public readonly Signal<IReadOnlyList<Node>> SelectionRequestedEvent = new();

    public static WebMapPanel? Instance => SceneInstance.Find(ref _instance);

    public IReadOnlyList<Node> choices => _choices;

    public bool IsChoosing => _onSelect != null;

    public void SelectNextNode(List<Node> nodes, Action<Node> onSelect)
    {
        _choices.Clear();
        _choices.AddRange(nodes);
        _onSelect = onSelect;
        SelectionRequestedEvent.Raise(_choices);
    }

    public void Choose(int index)
    {
        var onSelect = _onSelect;
        if (onSelect == null || index < 0 || index >= _choices.Count) return;
        _onSelect = null;
        onSelect(_choices[index]);
    }

    protected override void Update()
    {
        if (autoChoose && _onSelect != null && _choices.Count > 0) Choose(Rng.Range(0, _choices.Count));
    }

    internal static void ForgetInstance() => _instance = null;
}
