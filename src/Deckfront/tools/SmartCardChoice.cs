using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Map;

namespace Deckfront.Tools;

/// <summary>
/// The smart player's card choice: each offered card scores its measured worth as a pick in this
/// chapter (its worth as the last pick before the boss when only the boss lies ahead), less a share for every card already held in the same role (a third shield adds less than
/// a first heal), and stones gain or lose as their colour's share of the enemies in the fights still
/// ahead stands above or below its share over the whole chapter (the worth was measured over it).
/// The best tile is taken; below <see cref="SmartChoiceSettings.skipBelow"/> the offer is skipped.
/// </summary>
public sealed class SmartCardChoice : ICardChoicePolicy
{
    private readonly SmartChoiceSettings _settings;
    private readonly string _chapter;
    private readonly Func<IEnumerable<LevelData>> _fightsAhead;
    private readonly Dictionary<ColorType, float> _colours = new();
    private readonly Dictionary<ColorType, float> _chapterShares = new();
    private bool _chapterRead;
    private bool _bossNext;

    /// <param name="fightsAhead">The levels of the fights the run may still meet.</param>
    public SmartCardChoice(SmartChoiceSettings settings, string chapter, Func<IEnumerable<LevelData>> fightsAhead)
    {
        _settings = settings;
        _chapter = chapter;
        _fightsAhead = fightsAhead;
    }

    public SelectCardDataUI? Choose(IReadOnlyList<SelectCardDataUI> affordable, IReadOnlyList<CardData> collected)
    {
        ReadFightsAhead();
        SelectCardDataUI? best = null;
        float bestScore = float.NegativeInfinity;
        foreach (var tile in affordable)
        {
            if (tile.CardData == null) continue;
            float score = Score(tile.CardData, collected);
            if (score > bestScore)
            {
                best = tile;
                bestScore = score;
            }
        }
        return bestScore >= _settings.skipBelow ? best : null;
    }

    /// <summary>What taking <paramref name="card"/> is worth beside the cards already <paramref name="collected"/>.</summary>
    public float Score(CardData card, IReadOnlyList<CardData> collected)
    {
        var entry = _settings.Find(card.cardName);
        if (entry == null) return 0f;
        float score = _bossNext ? entry.BossValueIn(_chapter) : entry.ValueIn(_chapter);
        foreach (var held in collected)
        {
            if (held.IsEquipped && _settings.Find(held.cardName)?.role == entry.role) score -= _settings.roleSaturation;
        }
        if (card is StoneCard stones) score += _settings.colourWeight * (ColourShare(stones.colorType) - _chapterShares.GetValueOrDefault(stones.colorType));
        return score;
    }

    /// <summary>The share of the enemies ahead that a stone of <paramref name="colour"/> matches.</summary>
    public float ColourShare(ColorType colour)
    {
        float all = 0f, matched = 0f;
        foreach (var (kind, count) in _colours)
        {
            all += count;
            if (kind == colour) matched += count;
        }
        return all > 0f ? matched / all : 0f;
    }

    /// <summary>Counts the enemies of the fights ahead by colour (the first time, as the chapter's own shares too).</summary>
    public void ReadFightsAhead()
    {
        if (!_chapterRead)
        {
            // The first choice comes after the first fight: what lies ahead then is nearly the whole chapter.
            Count(_fightsAhead());
            foreach (var colour in _colours.Keys.ToList()) _chapterShares[colour] = ColourShare(colour);
            _chapterRead = true;
        }
        Count(_fightsAhead());
        _bossNext = false;
        foreach (var level in _fightsAhead())
        {
            if (!HasBoss(level)) return;
            _bossNext = true;
        }
    }

    /// <summary>Only boss fights lie ahead: the card taken now is taken for the boss.</summary>
    public bool BossNext => _bossNext;

    private static bool HasBoss(LevelData level)
    {
        foreach (var wave in level.waves)
        {
            foreach (var pack in wave.enemyWights)
            {
                if (pack.troop?.blueprint?.boss == true) return true;
            }
        }
        return false;
    }

    // Expected enemies of each colour in the fights ahead: a pack's weight times its mean crowd.
    private void Count(IEnumerable<LevelData> levels)
    {
        _colours.Clear();
        foreach (var level in levels)
        {
            foreach (var wave in level.waves)
            {
                float weights = 0f;
                foreach (var pack in wave.enemyWights) weights += pack.weight;
                if (weights <= 0f) continue;
                foreach (var pack in wave.enemyWights)
                {
                    var colour = pack.troop?.blueprint?.colorType ?? ColorType.All;
                    float crowd = (pack.crowdCount.x + pack.crowdCount.y) * 0.5f;
                    _colours[colour] = _colours.GetValueOrDefault(colour) + pack.weight / weights * crowd;
                }
            }
        }
    }

    /// <summary>The fight levels of the map's rows after the current one (the card choice follows the current row's node).</summary>
    public static IEnumerable<LevelData> FightsAhead()
    {
        var map = WebMapManager.Instance;
        if (map == null) yield break;
        for (int row = Math.Max(0, map.CurrentStep); row < map.nodes.Count; row++)
        {
            foreach (var node in map.nodes[row].nodes)
            {
                if (node.IsCompleted || node.action is not FightNodeAction fight) continue;
                foreach (var level in fight.levelData) yield return level;
            }
        }
    }
}
