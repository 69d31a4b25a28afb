using Deckfront.Battle;
using Deckfront.Engine;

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
    /// <summary>The map pictures of a treasure node; a fight node shows its first level's.</summary>
    public Sprite? icon;
    public Sprite? completeIcon;
    public List<string> next = new();
}
