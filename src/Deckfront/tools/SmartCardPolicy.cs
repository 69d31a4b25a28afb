using Deckfront.Battle;
using Deckfront.Cards;

namespace Deckfront.Tools;

/// <summary>
/// A player who plays a card where it pays off: heals when hurt, guards and shields when enemies
/// are on the knight, area cards into crowds, stones against a pack of their colour, boosts with a
/// fight at hand, nail boards and leaps under a boss, and the hand cards (Overcharge, All In) with a
/// full, costly hand. With nothing worth playing and energy about to overflow, it plays the
/// cheapest card that does no harm.
/// </summary>
public sealed class SmartCardPolicy : ICardPlayPolicy
{
    // How near an enemy counts as "on the knight", and how far ahead a crowd is counted.
    private const float Close = 3.2f;
    private const float Ahead = 9f;
    // Maximum health from which one enemy is a giant (a boss): worth the board and the leaps on its own.
    private const float Giant = 500f;

    // Room for a crowd: reading the field allocates nothing.
    private readonly List<IDamageable> _enemies = new(128);
    private Field _field;

    private struct Field
    {
        public float health;
        public float shield;
        public int blocks;
        public float returnRate;
        public int close;
        public int ahead;
        public float aheadHealth;
        /// <summary>
        /// Largest maximum health, not current health, among the close enemies, so a wounded big
        /// enemy still counts as big.
        /// </summary>
        public float biggestClose;
        public bool hasKnight;
    }

    public CardDataUI? Choose(IReadOnlyList<CardDataUI> slots, float energy, float maxEnergy)
    {
        Read();
        CardDataUI? best = null;
        int bestScore = 0;
        CardDataUI? cheapestSafe = null;
        int handCost = 0;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.CardData != null) handCost += slot.CardData.cost;
        }
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var card = slot.CardData;
            if (card == null || !slot.CanClick || slot.skip || card.cost > energy) continue;
            if (card is BloodStrikeCardData blood && !blood.CasterCanPay()) continue;
            int score = Score(card, handCost - card.cost, slots);
            if (score > bestScore)
            {
                best = slot;
                bestScore = score;
            }
            if (Safe(card) && (cheapestSafe == null || card.cost < cheapestSafe.CardData!.cost)) cheapestSafe = slot;
        }
        if (best != null) return best;
        return energy >= maxEnergy - 0.05f ? cheapestSafe : null;
    }

    private void Read()
    {
        _field = default;
        if (CardTargets.TryGetFirst(CardKinds.Friendly, out var knight) && knight.gameObject.GetComponent<TroopHealth>() is { } health)
        {
            _field.hasKnight = true;
            _field.health = health.MaxHealth > 0f ? health.CurrentHealth / health.MaxHealth : 0f;
            _field.shield = health.CurrentShield;
            _field.blocks = health.BlockAttack;
            _field.returnRate = health.ReturnRate;
        }
        if (!_field.hasKnight || !CardTargets.TryGet(CardKinds.Enemies, _enemies)) return;
        float x = knight.transform.position.X;
        foreach (var enemy in _enemies)
        {
            float distance = enemy.transform.position.X - x;
            float max = enemy.gameObject.GetComponent<TroopHealth>()?.MaxHealth ?? 0f;
            if (Math.Abs(distance) <= Close)
            {
                _field.close++;
                _field.biggestClose = Math.Max(_field.biggestClose, max);
            }
            if (distance <= Ahead)
            {
                _field.ahead++;
                _field.aheadHealth += enemy.gameObject.GetComponent<TroopHealth>()?.CurrentHealth ?? 0f;
            }
        }
        _enemies.Clear();
    }

    /// <summary>How much playing <paramref name="card"/> now is worth (0: not now).</summary>
    private int Score(CardData card, int restOfHandCost, IReadOnlyList<CardDataUI> slots)
    {
        var f = _field;
        bool fighting = f.close > 0;
        switch (card)
        {
            case RestoreHealthCard: return f.health < 0.55f ? 90 : 0;
            case BlockAttackCard: return fighting && f.blocks == 0 && (f.biggestClose >= 150f || f.close >= 3 || f.health < 0.5f) ? 70 : 0;
            case ShieldCardData: return fighting && f.shield < 10f && (f.health < 0.8f || f.close >= 2) ? 60 : 0;
            case ShieldUpCard: return fighting && restOfHandCost >= 4 ? 45 : 0;
            // Grants add up and the knight takes that share of each hit: a second mail over the first makes him take more.
            case BladeMailCard: return f.returnRate <= 0f && (f.close >= 3 || f.biggestClose >= 200f) ? 55 : 0;
            case FrostbiteCard: return f.close >= 4 || (fighting && f.health < 0.4f) || (f.biggestClose >= Giant && f.health < 0.7f) ? 65 : 0;
            case DoubleDamageCard: return f.close >= 2 || f.biggestClose >= 200f ? 50 : 0;
            case SmashCard: return f.close >= 2 ? 40 : 0;
            case HeavyAttackCard: return f.biggestClose >= Giant ? 80 : f.close >= 3 || f.biggestClose >= 200f ? 45 : 0;
            case MeteorCardData: return f.ahead >= 5 ? 75 : 0;
            // The board bites a share of each victim's health: worth most under a giant.
            case NailStormCardData: return !fighting ? 0 : f.biggestClose >= Giant ? 95 : f.ahead >= 4 ? 60 : 0;
            case StoneCard stones: return StonesWorth(stones);
            case CoconutsCard coconuts: return CoconutsWorth(coconuts);
            case BoomrangCard: return f.ahead >= 3 ? 50 : 0;
            case ShieldAttackCard: return f.ahead >= 3 ? 35 : 0;
            case BloodStrikeCardData: return (f.ahead >= 4 || f.aheadHealth >= 400f) && f.health > 0.45f ? 65 : 0;
            case EnergeticCardData: return FullHand(slots) && restOfHandCost >= 7 ? 85 : 0;
            case AllInCardData: return FullHand(slots) && restOfHandCost >= 8 && fighting ? 80 : 0;
            case EnergySpeedBoostCard: return f.ahead >= 3 ? 30 : 0;
            default: return fighting ? 20 : 0;
        }
    }

    private int StonesWorth(StoneCard stones)
    {
        if (!CardTargets.TryGet(stones.damageType, _enemies)) return 0;
        int matches = 0;
        float matchedHealth = 0f;
        // Only the first projectileCount targets are examined, and one of the wrong colour still
        // uses up a place.
        for (int i = 0; i < _enemies.Count && i < stones.projectileCount; i++)
        {
            if (!StoneProjectile.Matches(stones.colorType, _enemies[i])) continue;
            matches++;
            matchedHealth += _enemies[i].gameObject.GetComponent<TroopHealth>()?.CurrentHealth ?? 0f;
        }
        _enemies.Clear();
        // Two matches with 120 health each total 240 and score 72; two with 90 each total 180 and
        // score 0.
        return matches >= 3 || matchedHealth >= 200f ? 72 : 0;
    }

    // Coconuts kill outright whoever they reach (not a boss): worth it for a few tough ones close enough.
    private int CoconutsWorth(CoconutsCard coconuts)
    {
        if (!_field.hasKnight || !CardTargets.TryGetFirst(CardKinds.Friendly, out var knight) || !CardTargets.TryGet(coconuts.damageType, _enemies)) return 0;
        float x = knight.transform.position.X;
        float health = 0f;
        for (int i = 0; i < _enemies.Count && i < coconuts.projectileCount; i++)
        {
            if (_enemies[i].transform.position.X - x <= Ahead) health += _enemies[i].gameObject.GetComponent<TroopHealth>()?.CurrentHealth ?? 0f;
        }
        _enemies.Clear();
        return health >= 300f ? 70 : 0;
    }

    private static bool FullHand(IReadOnlyList<CardDataUI> slots)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.CardData == null || !slot.CanClick) return false;
        }
        return true;
    }

    // Played to spend energy that would overflow: nothing that costs health or strengthens the enemies.
    private bool Safe(CardData card) => card is not (BloodStrikeCardData or AllInCardData) && !(card is BladeMailCard && _field.returnRate > 0f);
}
