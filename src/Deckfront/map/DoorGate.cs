using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>A door of the door-based path choice, leading to <see cref="Node"/>; its renderer shows one of <see cref="doorGates"/>.</summary>
public sealed class DoorGate : Behaviour
{
    public readonly Signal<DoorGate> ClickedEvent = new();
    public SpriteRenderer? spriteRenderer;
    public Sprite? displayedSprite;
    public List<Sprite> doorGates = new();
    public Node? Node;

    protected override void Start()
    {
        if (doorGates.Count == 0) return;
        displayedSprite = doorGates.PickRandom();
        if (spriteRenderer != null) spriteRenderer.sprite = displayedSprite;
    }

    public void LoadNode(Node node) => Node = node;

    public void OnDoorClicked() => ClickedEvent.Raise(this);
}
