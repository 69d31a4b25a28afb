namespace Deckfront.Map;

/// <summary>One row (one step) of an authored chapter map.</summary>
[Serializable]
public class MapRowData
{
    public List<MapNodeData> nodes = new();
}
