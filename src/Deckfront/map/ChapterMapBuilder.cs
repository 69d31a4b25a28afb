/*
 * Turns map data into components in two passes, because a link needs its target node to exist
 * already. The first pass creates the rows and nodes and records each node by id; the second
 * resolves the successor ids into node references. It relies on the unique ids and known
 * successors that ChapterMapData.Validate checks for.
 */
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>Builds a chapter map template: a <see cref="WebMapManager"/> with one child per row and one per node.</summary>
public static class ChapterMapBuilder
{
    /// <summary>
    /// Fills the template that chapters may already refer to, so building the same data twice would
    /// add its rows twice.
    /// </summary>
    public static GameObject Build(ChapterMapData data) => Build(data, data.template);

    /// <summary>Builds <paramref name="data"/> into <paramref name="root"/> (an empty template).</summary>
    public static GameObject Build(ChapterMapData data, GameObject root)
    {
        var manager = root.AddComponent<WebMapManager>();
        manager.currentChapterData = data.currentChapterData;
        manager.topMapSprite = data.topMapSprite;
        manager.midMapSprite = data.midMapSprite;
        manager.endMapSprite = data.endMapSprite;
        // Ids are compared by exact case, as in ChapterMapData.Validate.
        var byId = new Dictionary<string, Node>(StringComparer.Ordinal);
        for (int r = 0; r < data.rows.Count; r++)
        {
            var rowObject = root.CreateChild($"Row {r + 1}");
            var holder = new NodeHolder();
            foreach (var nodeData in data.rows[r].nodes)
            {
                var node = CreateNode(rowObject, nodeData);
                holder.nodes.Add(node);
                byId[nodeData.id] = node;
            }
            manager.nodes.Add(holder);
        }
        for (int r = 0; r < data.rows.Count; r++)
        {
            var row = data.rows[r];
            for (int n = 0; n < row.nodes.Count; n++)
            {
                // The indexes match the data because the first pass adds one holder per row and
                // one node per entry, in order; skipping an entry there would shift the links.
                var node = manager.nodes[r].nodes[n];
                // An unknown id throws KeyNotFoundException. A node with no successors keeps an
                // empty list, which CardSelectReward takes as the end of the map.
                foreach (var successor in row.nodes[n].next) node.connectedNodes.Add(byId[successor]);
            }
        }
        return root;
    }

    private static Node CreateNode(GameObject row, MapNodeData data)
    {
        var nodeObject = row.CreateChild(data.id);
        var node = nodeObject.AddComponent<Node>();
        node.iconScale = data.iconScale;
        switch (data.kind)
        {
            case MapNodeKind.Fight:
                var fight = nodeObject.AddComponent<FightNodeAction>();
                // Copies the entries into the action's own list, so later changes to that list
                // leave the map data alone.
                fight.levelData.AddRange(data.levels);
                node.action = fight;
                break;
            case MapNodeKind.Treasure:
                var treasure = nodeObject.AddComponent<TreasaueNodeAction>();
                treasure.icon = data.icon;
                treasure.completeIcon = data.completeIcon;
                node.action = treasure;
                break;
            default:
                // A new node kind needs its own case above, or building a map that uses it stops
                // here.
                throw new ArgumentOutOfRangeException(nameof(data), data.kind, "Unknown node kind.");
        }
        foreach (var reward in data.rewards)
        {
            node.nodeRewards.Add(reward switch
            {
                NodeRewardKind.CardSelect => nodeObject.AddComponent<CardSelectReward>(),
                _ => throw new ArgumentOutOfRangeException(nameof(data), reward, "Unknown node reward."),
            });
        }
        return node;
    }
}
