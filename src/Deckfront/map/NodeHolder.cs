namespace Deckfront.Map;

/// <summary>One row (one step) of a chapter map.</summary>
[Serializable]
public class NodeHolder
{
    public List<Node> nodes = new();
}
