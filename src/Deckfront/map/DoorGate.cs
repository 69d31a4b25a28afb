using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>
/// A door of the door-based path choice, leading to <see cref="Node"/>. The picture it shows is held
/// in <see cref="displayedSprite"/> until its sprite renderer is hooked up.
/// </summary>
public sealed class DoorGate : Behaviour
{
    public readonly Signal<DoorGate> ClickedEvent = new();
    public Sprite? displayedSprite;
    public List<Sprite> doorGates = new();
    public Node? Node;

    protected override void Start()
    {
        if (doorGates.Count > 0) displayedSprite = doorGates.PickRandom();
    }

    public void LoadNode(Node node) => Node = node;

    public void OnDoorClicked() => ClickedEvent.Raise(this);
}
