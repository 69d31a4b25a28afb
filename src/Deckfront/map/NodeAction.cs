using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>What happens when the player reaches a node. The base does nothing.</summary>
public class NodeAction : Behaviour
{
    [Authored] private Sprite? nodeIcon;
    [Authored] private Sprite? nodeCompleteIcon;

    public virtual Sprite? NodeIcon
    {
        get => nodeIcon;
        set => nodeIcon = value;
    }

    public virtual Sprite? NodeCompleteIcon
    {
        get => nodeCompleteIcon;
        set => nodeCompleteIcon = value;
    }

    public virtual void Activate(Action onComplete) { }
}
