/*
 * Walks a catalog's definitions once and fills the effect fields still empty on each matching
 * card. Build looks the card up by name, Attach picks a case by the card's type and stores
 * templates made from the art or the interface kit, and Build then adds a sound where none is set.
 * One Shared lives for the length of a Build call and caches the common pieces, so cards that use
 * one hold the same template object. Cards are changed in place and nothing is returned.
 */
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>
/// Gives every card template of a catalog the effect objects it creates when played, built from the
/// game's art and the values of the card's content: the meteor of a meteor card, the stones of its
/// colour, the icons and badge of a shield or boost card, and so on. Pieces shared by several cards
/// (the badge, the impact, the coconut) are built once. Running it again changes nothing.
/// </summary>
public static class CardEffectTemplates
{
    /// <summary>
    /// The single colours that ColorType.All is split into, in the order their stones are listed.
    /// All must stay out of this array, or Stones would call itself without end.
    /// </summary>
    private static readonly ColorType[] StoneColours = { ColorType.Red, ColorType.Yellow, ColorType.Blue };

    public static void Build(CardCatalog catalog, BattleArt art, UiKit kit, FriendlyTroopStatsHolder? stats)
    {
        var shared = new Shared(art, kit);
        foreach (var definition in catalog.cards)
        {
            // A definition whose name finds no card is skipped, and the rest are still built.
            if (!catalog.TryGet(definition.cardName, out var card)) continue;
            Attach(card, definition, shared, stats);
            // Also reached by a card that matched no case in Attach; a sound already set is kept.
            card.activationAudio ??= shared.art.Sound(CardSounds.Of(card));
        }
    }

    private static void Attach(CardData card, CardDefinition definition, Shared shared, FriendlyTroopStatsHolder? stats)
    {
        var art = shared.art;
        // Each guard tests one card field and answers for all the fields its case sets, so a card
        // that already has that field is passed over whole. Guards that also test the definition
        // leave the field null when the content has no values, instead of handing null to a
        // builder.
        switch (card)
        {
            case MeteorCardData meteor when meteor.meteor == null && definition.meteor != null:
                meteor.meteor = CardWorldTemplates.Meteor(art, definition.meteor, stats);
                break;
            case NailStormCardData storm when storm.nailBoard == null && definition.nailBoard != null:
                storm.nailBoard = CardWorldTemplates.NailBoard(art, definition.nailBoard);
                break;
            // The stones are appended to the card's list, so the test for an empty list keeps a
            // second Build from doubling them.
            case StoneCard stones when stones.stoneProjectiles.Count == 0:
                stones.stoneProjectiles.AddRange(shared.Stones(stones.colorType));
                break;
            case CoconutsCard coconuts when coconuts.coconut == null:
                coconuts.coconut = shared.Coconut;
                break;
            case BoomrangCard boomerang when boomerang.boomrang == null && definition.boomerang != null:
                boomerang.boomrang = CardWorldTemplates.Boomerang(art, definition.boomerang);
                boomerang.timeStatsEffect = shared.Badge;
                break;
            case ShieldAttackCard bash when bash.shieldAttackProjectile == null:
                bash.shieldAttackProjectile = shared.Bolt;
                break;
            case ShieldCardData shield when shield.shieldIcon == null:
                // Built for each card because it is given this card's shield amount; the impact
                // carries nothing of the card and is shared.
                shield.shieldIcon = CardInterfaceTemplates.FlyingIcon(shared.kit, "ShieldIcon", "cardfx/shield_icon", shield.shieldAmount);
                shield.smashCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
                shield.impact = shared.Impact;
                break;
            case ShieldUpCard shieldUp when shieldUp.shieldUpCollected == null:
                shieldUp.shieldUpCollected = shared.Token;
                shieldUp.timeStatsEffect = shared.Badge;
                break;
            case BladeMailCard mail when mail.bladeMailGraphics == null:
                mail.bladeMailGraphics = CardWorldTemplates.BladeMail(art);
                mail.timeStatsEffect = shared.Badge;
                break;
            case DoubleDamageCard boost when boost.flyingIcon == null:
                boost.flyingIcon = CardInterfaceTemplates.FlyingIcon(shared.kit, "BoostIcon", "cardfx/sword_icon");
                boost.troopTimer = CardInterfaceTemplates.BoostTimer(shared.kit);
                boost.smashCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
                boost.impact = shared.Impact;
                boost.timeStatsEffect = shared.Badge;
                boost.statsHolder = stats;
                break;
            case EnergeticCardData energetic when energetic.manaPointer == null:
                energetic.manaPointer = CardInterfaceTemplates.Pointer(shared.kit);
                energetic.dropCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
                energetic.explosionAudio = art.Sound("mana");
                break;
            case EnergySpeedBoostCard haste when haste.timeStatsEffect == null:
                haste.timeStatsEffect = shared.Badge;
                break;
            case BloodStrikeCardData blood when blood.bloodDrop == null && definition.bloodDropMissile != null:
                blood.bloodDrop = CardWorldTemplates.BloodDrop(art, definition.bloodDropMissile);
                break;
        }
    }

    /// <summary>The pieces several cards share, each built on first use.</summary>
    private sealed class Shared
    {
        /// <summary>
        /// These stay null until a card first asks for the piece, so a catalog without coconuts
        /// builds no coconut template. They last for one Build call only.
        /// </summary>
        private TimeStatsEffectUI? _badge;
        private ParticleSystem? _impact;
        private CoconutProjectile? _coconut;
        private ShieldAttackProjectile? _bolt;
        private ShieldUpCollected? _token;
        private readonly Dictionary<ColorType, StoneProjectile[]> _stones = new();

        public Shared(BattleArt art, UiKit kit)
        {
            this.art = art;
            this.kit = kit;
        }

        public BattleArt art { get; }
        public UiKit kit { get; }

        public TimeStatsEffectUI Badge => _badge ??= CardInterfaceTemplates.Badge(kit);
        public ParticleSystem Impact => _impact ??= CardWorldTemplates.Impact(art);
        public CoconutProjectile Coconut => _coconut ??= CardWorldTemplates.Coconut(art);
        public ShieldAttackProjectile Bolt => _bolt ??= CardWorldTemplates.ShieldBolt(art);
        public ShieldUpCollected Token => _token ??= CardInterfaceTemplates.ShieldToken(kit);

        /// <summary>Two stone shapes of a colour; a card of every colour throws stones of all three.</summary>
        public IEnumerable<StoneProjectile> Stones(ColorType color)
        {
            // A card of all colours gets 3 × 2 = 6 stones: red 0, red 1, yellow 0, yellow 1, blue
            // 0, blue 1. The recursion is one level deep and uses the same cache, so a red card
            // shares its pair with this one.
            if (color == ColorType.All)
            {
                foreach (var each in StoneColours)
                {
                    foreach (var stone in Stones(each)) yield return stone;
                }
                yield break;
            }
            if (!_stones.TryGetValue(color, out var stones))
            {
                stones = new[] { CardWorldTemplates.Stone(art, color, 0), CardWorldTemplates.Stone(art, color, 1) };
                _stones.Add(color, stones);
            }
            foreach (var stone in stones) yield return stone;
        }
    }
}
