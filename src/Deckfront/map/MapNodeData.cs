using Deckfront.Battle;

namespace Deckfront.Map;

/// <summary>One node of an authored chapter map; successors are named by id.</summary>
[Serializable]
public class MapNodeData
{
    public string id = "";
    public MapNodeKind kind;
    public List<LevelData> levels = new();
    public List<NodeRewardKind> rewards = new();
    public int iconScale = 1;
    public List<string> next = new();
}
