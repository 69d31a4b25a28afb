using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>
/// A chapter's map written as data: rows of nodes with their kinds, levels, rewards and successors.
/// <see cref="ChapterMapBuilder"/> turns it into the map template a chapter's <c>webMap</c> names.
/// </summary>
public class ChapterMapData : DataAsset
{
    public List<MapRowData> rows = new();
    public CurrentChapterData? currentChapterData;
    /// <summary>The map panel's backgrounds: the top (the boss's end), the middle and the bottom (the start).</summary>
    public Sprite? topMapSprite;
    public Sprite? midMapSprite;
    public Sprite? endMapSprite;
    /// <summary>What the map's treasure nodes offer; needed once the map has one.</summary>
    public TreasureOffer? treasureOffer;
    private GameObject? _template;

    /// <summary>The template this map is built into; it exists from the moment the asset does, so chapters can name it while content loads.</summary>
    public GameObject template => _template ??= GameObject.CreateTemplate(name);

    public override void Validate(ContentValidation check)
    {
        check.RequireNotEmpty(rows, nameof(rows));
        var rowOfId = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            var atRow = check.At($"rows[{r}]");
            atRow.RequireNotEmpty(row.nodes, "nodes");
            for (int n = 0; n < row.nodes.Count; n++)
            {
                var node = row.nodes[n];
                var at = atRow.At($"nodes[{n}]");
                at.Require(!string.IsNullOrWhiteSpace(node.id), "id must be set");
                at.Require(rowOfId.TryAdd(node.id, r), $"id '{node.id}' is used twice in this map");
                at.RequireAtLeast(node.iconScale, 1, nameof(node.iconScale));
                if (node.kind == MapNodeKind.Fight)
                {
                    at.RequireNotEmpty(node.levels, "levels (a fight node plays one of its levels)");
                    for (int l = 0; l < node.levels.Count; l++) at.RequireSet(node.levels[l], $"levels[{l}]");
                    at.Require(node.icon == null && node.completeIcon == null, "a fight node shows its level's icons; set them on the level, not on the node");
                }
                else
                {
                    if (node.kind == MapNodeKind.Treasure) at.RequireSet(treasureOffer, $"{nameof(treasureOffer)} (the map has a treasure node)");
                    at.Require(node.levels.Count == 0, $"levels belong to fight nodes only (this is a {node.kind} node)");
                }
            }
        }
        for (int r = 0; r < rows.Count; r++)
        {
            for (int n = 0; n < rows[r].nodes.Count; n++)
            {
                var node = rows[r].nodes[n];
                var at = check.At($"rows[{r}].nodes[{n}]");
                foreach (var successor in node.next)
                {
                    at.Require(rowOfId.TryGetValue(successor, out int successorRow), $"successor '{successor}' is not a node of this map");
                    // Successors always lie further down the map, which also rules out cycles.
                    at.Require(successorRow > r, $"successor '{successor}' is in row {successorRow}, not in a row after {r}");
                }
            }
        }
    }
}
