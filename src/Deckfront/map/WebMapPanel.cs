using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Map;

/// <summary>
/// Temporary: a plain chooser that stands in for the map panel until the real one is built. It
/// offers the successors of the current node and calls back once with the one chosen: a button
/// per successor (<see cref="choiceButtons"/>) under <see cref="chooserRoot"/>, shown only while
/// choosing; or at random on the next frame when <see cref="autoChoose"/> is set.
/// </summary>
public sealed class WebMapPanel : Behaviour
{
    public const int ChoicesPerRow = 3;
    public static readonly Vector2 ChoiceSize = new(320f, 360f);
    public const float ChoiceSpacing = 40f;

    private static WebMapPanel? _instance;
    private readonly List<Node> _choices = new();
    private Action<Node>? _onSelect;

    public bool autoChoose;
    public GameObject? chooserRoot;
    /// <summary>The choice buttons; more are copied from the first when a node has more successors.</summary>
    public List<WebMapChoiceButton> choiceButtons = new();
    public readonly Signal<IReadOnlyList<Node>> SelectionRequestedEvent = new();

    public static WebMapPanel? Instance => SceneInstance.Find(ref _instance);

    public IReadOnlyList<Node> choices => _choices;

    public bool IsChoosing => _onSelect != null;

    protected override void Start()
    {
        if (!IsChoosing) chooserRoot?.SetActive(false);
    }

    public void SelectNextNode(List<Node> nodes, Action<Node> onSelect)
    {
        _choices.Clear();
        _choices.AddRange(nodes);
        _onSelect = onSelect;
        ShowChoices();
        SelectionRequestedEvent.Raise(_choices);
    }

    public void Choose(int index)
    {
        var onSelect = _onSelect;
        if (onSelect == null || index < 0 || index >= _choices.Count) return;
        _onSelect = null;
        chooserRoot?.SetActive(false);
        onSelect(_choices[index]);
    }

    protected override void Update()
    {
        if (autoChoose && _onSelect != null && _choices.Count > 0) Choose(Rng.Range(0, _choices.Count));
    }

    /// <summary>What a choice is called on its button.</summary>
    public static string ChoiceLabel(Node node) =>
        node.connectedNodes.Count == 0 ? "Boss"
        : node.action is TreasaueNodeAction ? "Treasure"
        : node.action is FightNodeAction ? "Fight"
        : node.name;

    /// <summary>Where choice <paramref name="index"/> of <paramref name="count"/> sits: rows of up to three, centred, first row on top.</summary>
    public static Vector2 ChoiceOffset(int index, int count)
    {
        int row = index / ChoicesPerRow;
        int rows = (count + ChoicesPerRow - 1) / ChoicesPerRow;
        int inRow = Math.Min(ChoicesPerRow, count - row * ChoicesPerRow);
        int column = index - row * ChoicesPerRow;
        float x = (column - (inRow - 1) * 0.5f) * (ChoiceSize.X + ChoiceSpacing);
        float y = ((rows - 1) * 0.5f - row) * (ChoiceSize.Y + ChoiceSpacing);
        return new Vector2(x, y);
    }

    private void ShowChoices()
    {
        if (chooserRoot == null || choiceButtons.Count == 0) return;
        while (choiceButtons.Count < _choices.Count)
            choiceButtons.Add(Instantiate(choiceButtons[0], choiceButtons[0].transform.parent));
        for (int i = 0; i < choiceButtons.Count; i++)
        {
            var choice = choiceButtons[i];
            bool used = i < _choices.Count;
            choice.gameObject.SetActive(used);
            if (!used) continue;
            choice.Bind(this, i);
            var node = _choices[i];
            if (choice.icon != null) UiKit.SetIcon(choice.icon, node.NodeIcon);
            if (choice.label != null) choice.label.text = ChoiceLabel(node);
            if (choice.transform is RectTransform rect) rect.anchoredPosition = ChoiceOffset(i, _choices.Count);
        }
        chooserRoot.SetActive(true);
    }
}
