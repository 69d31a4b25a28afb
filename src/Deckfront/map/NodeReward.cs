using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>A reward collected after a node's action. The base never calls back, so maps must not use it bare.</summary>
public class NodeReward : Behaviour
{
    public virtual void Collect(Action onComplete) { }
}
