/*
 * Turns an authored card definition into a checked, filled card component through one static table
 * with an entry per card class. Validate and AddTo both look the entry up by the definition's kind
 * string; the first runs the entry's Check, the second its Add and then copies the fields shared
 * by all kinds. AddTo does not run the checks itself, so Validate must come first for a bad value
 * to be caught. The small helpers at the end hold the rules that several entries share. Nothing
 * here changes after the static fields are set up.
 */
using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>
/// The card classes a definition may name. Each kind checks the values it uses when content loads
/// (sides a troop of which carries its order, counts, durations, shares in range, the section of
/// the effect it creates) and adds its card component to a template with those values. A side
/// the order cannot reach would make a card that silently does nothing (freezing is carried only
/// by enemies, the heavy and smash attacks only by the knight's attack queue).
/// </summary>
public static class CardKinds
{
    /// <summary>
    /// Content must spell the sides exactly: Side compares whole strings with case, so "friendly"
    /// is refused.
    /// </summary>
    public const string Friendly = "Friendly";
    public const string Enemies = "Enemies";

    /// <summary>
    /// The order in these arrays is also the order in the error text, here "Friendly or Enemies".
    /// </summary>
    private static readonly string[] BothSides = { Friendly, Enemies };
    private static readonly string[] FriendlyOnly = { Friendly };
    private static readonly string[] EnemiesOnly = { Enemies };
    // A volley may aim at the horde only (every enemy but a boss).
    private static readonly string[] VolleyTargets = { Friendly, Enemies, DamageableManager.Horde };

    /// <summary>
    /// Check reports bad values through the ContentValidation it is given and returns nothing. Add
    /// attaches the component to the template and returns it as the base CardData, so that AddTo
    /// can fill the shared fields without knowing the class.
    /// </summary>
    private sealed record Kind(string Name, Action<CardDefinition, ContentValidation> Check, Func<GameObject, CardDefinition, CardData> Add);

    /// <summary>
    /// Each name comes from nameof, so renaming a card class also changes the kind string that
    /// content must use. A field that a new kind reads must be both checked and copied in its
    /// entry, because nothing else in this class carries kind-specific values over.
    /// </summary>
    private static readonly Kind[] Table =
    {
        new(nameof(BlockAttackCard),
            (d, at) => { Side(at, d, d.type, "type", BothSides); at.RequireAtLeast(d.blockCount, 1, "blockCount"); },
            (t, d) => Set(t.AddComponent<BlockAttackCard>(), c => { c.blockCount = d.blockCount; c.type = d.type; })),
        new(nameof(RestoreHealthCard),
            (d, at) => { Side(at, d, d.type, "type", BothSides); at.RequirePositive(d.restorePercentage, "restorePercentage"); Share(at, d.restorePercentage, "restorePercentage"); },
            (t, d) => Set(t.AddComponent<RestoreHealthCard>(), c => { c.restorePercentage = d.restorePercentage; c.type = d.type; })),
        new(nameof(FrostbiteCard),
            (d, at) => Side(at, d, d.type, "type", EnemiesOnly),
            (t, d) => Set(t.AddComponent<FrostbiteCard>(), c => { c.type = d.type; c.duration = d.duration; })),
        new(nameof(HeavyAttackCard),
            (d, at) => { Side(at, d, d.type, "type", FriendlyOnly); at.RequireAtLeast(d.jumpCount, 1, "jumpCount"); },
            (t, d) => Set(t.AddComponent<HeavyAttackCard>(), c => { c.type = d.type; c.jumpCount = d.jumpCount; })),
        new(nameof(SmashCard),
            (d, at) => Side(at, d, d.type, "type", FriendlyOnly),
            (t, d) => Set(t.AddComponent<SmashCard>(), c => c.type = d.type)),

        new(nameof(MeteorCardData),
            (d, at) =>
            {
                Side(at, d, d.casterType, "casterType", BothSides);
                // Section has to come before the reads below: it throws a named content error for
                // a missing section, where meteor.slowAmount would fail on null. The section's
                // values are only checked in this entry; its Add copies casterType alone.
                var meteor = Section(at, d.meteor, "meteor");
                var m = at.At("meteor");
                Share(m, meteor.slowAmount, "slowAmount");
                m.RequirePositive(meteor.damageRate, "damageRate");
                m.RequirePositive(meteor.landDuration, "landDuration");
                m.RequirePositive(meteor.rollDuration, "rollDuration");
                // Zero is accepted here, unlike the rate and durations above, which must be
                // greater than zero.
                m.RequireAtLeast(meteor.rollDistance, 0f, "rollDistance");
            },
            (t, d) => Set(t.AddComponent<MeteorCardData>(), c => c.casterType = d.casterType)),
        new(nameof(NailStormCardData),
            (d, at) =>
            {
                Side(at, d, d.type, "type", BothSides);
                at.RequirePositive(d.boardDuration, "boardDuration");
                // Only NaN and the infinities are refused; zero and negative distances pass.
                Finite(at, d.spawnDistance, "spawnDistance");
                var board = Section(at, d.nailBoard, "nailBoard");
                var b = at.At("nailBoard");
                Share(b, board.damagePercentage, "damagePercentage");
                b.RequirePositive(board.damageRate, "damageRate");
            },
            (t, d) => Set(t.AddComponent<NailStormCardData>(), c => { c.type = d.type; c.boardDuration = d.boardDuration; c.spawnDistance = d.spawnDistance; })),
        new(nameof(StoneCard),
            (d, at) => Volley(d, at),
            (t, d) => Set(t.AddComponent<StoneCard>(), c => { SetVolley(c, d); c.colorType = d.colorType; })),
        new(nameof(CoconutsCard),
            (d, at) => Volley(d, at),
            (t, d) => Set(t.AddComponent<CoconutsCard>(), c => SetVolley(c, d))),
        new(nameof(BoomrangCard),
            (d, at) =>
            {
                Side(at, d, d.casterType, "casterType", BothSides);
                // Both counts start at 1, so a definition that leaves projectileCount at its
                // default of 0 is refused, while spawnRate already defaults to 1.
                at.RequireAtLeast(d.spawnRate, 1, "spawnRate");
                at.RequireAtLeast(d.projectileCount, 1, "projectileCount");
                var boomerang = Section(at, d.boomerang, "boomerang");
                at.At("boomerang").RequirePositive(boomerang.throwDistnace, "throwDistnace");
                at.At("boomerang").RequireAtLeast(boomerang.damage, 0f, "damage");
            },
            (t, d) => Set(t.AddComponent<BoomrangCard>(), c => { c.casterType = d.casterType; c.spawnRate = d.spawnRate; c.projectileCount = d.projectileCount; })),
        new(nameof(ShieldAttackCard),
            (d, at) =>
            {
                Side(at, d, d.casterType, "casterType", BothSides);
                // The two sides are checked separately, so both may name the same side.
                Side(at, d, d.attackingType, "attackingType", BothSides);
                at.RequireAtLeast(d.minimumDamage, 0f, "minimumDamage");
                at.RequireAtLeast(d.maxTargetCount, 1, "maxTargetCount");
            },
            (t, d) => Set(t.AddComponent<ShieldAttackCard>(), c =>
            {
                c.casterType = d.casterType;
                c.attackingType = d.attackingType;
                c.minimumDamage = d.minimumDamage;
                c.maxTargetCount = d.maxTargetCount;
            })),

        new(nameof(ShieldCardData),
            (d, at) => { Side(at, d, d.type, "type", BothSides); at.RequirePositive(d.shieldAmount, "shieldAmount"); },
            (t, d) => Set(t.AddComponent<ShieldCardData>(), c => { c.type = d.type; c.shieldAmount = d.shieldAmount; })),
        new(nameof(ShieldUpCard),
            (d, at) => { at.RequirePositive(d.duration, "duration"); at.RequirePositive(d.shieldPerCard, "shieldPerCard"); },
            (t, d) => Set(t.AddComponent<ShieldUpCard>(), c => { c.duration = d.duration; c.shieldPerCard = d.shieldPerCard; })),
        new(nameof(BladeMailCard),
            (d, at) =>
            {
                Side(at, d, d.type, "type", BothSides);
                at.RequirePositive(d.duration, "duration");
                // Zero is excluded, so Share does not fit: 0 fails, 0.25 and 1 pass, 1.2 fails.
                // NaN fails too, as each comparison with it is false.
                at.Require(d.returnRate > 0f && d.returnRate <= 1f, $"returnRate must be within 0 (excluded) … 1 (is {d.returnRate})");
            },
            (t, d) => Set(t.AddComponent<BladeMailCard>(), c => { c.type = d.type; c.duration = d.duration; c.returnRate = d.returnRate; })),
        new(nameof(DoubleDamageCard),
            (d, at) => { Side(at, d, d.type, "type", FriendlyOnly); at.RequirePositive(d.duration, "duration"); at.RequirePositive(d.damageMultiplier, "damageMultiplier"); },
            (t, d) => Set(t.AddComponent<DoubleDamageCard>(), c => { c.type = d.type; c.duration = d.duration; c.damageMultiplier = d.damageMultiplier; })),

        new(nameof(EnergeticCardData),
            (d, at) => { },
            (t, d) => t.AddComponent<EnergeticCardData>()),
        new(nameof(EnergySpeedBoostCard),
            (d, at) => { at.RequirePositive(d.duration, "duration"); at.RequirePositive(d.boostValue, "boostValue"); },
            (t, d) => Set(t.AddComponent<EnergySpeedBoostCard>(), c => { c.duration = d.duration; c.boostValue = d.boostValue; })),
        new(nameof(AllInCardData),
            (d, at) => { Side(at, d, d.type, "type", EnemiesOnly); at.RequirePositive(d.enemyDamageMultiplier, "enemyDamageMultiplier"); },
            (t, d) => Set(t.AddComponent<AllInCardData>(), c => { c.type = d.type; c.enemyDamageMultiplier = d.enemyDamageMultiplier; })),
        new(nameof(BloodStrikeCardData),
            (d, at) =>
            {
                Side(at, d, d.casterType, "casterType", BothSides);
                Side(at, d, d.damageType, "damageType", BothSides);
                // Both shares may be 0 or 1, since Share includes its ends.
                Share(at, d.casterDamagePercentage, "casterDamagePercentage");
                Share(at, d.targetDamagePercentage, "targetDamagePercentage");
                var missile = Section(at, d.bloodDropMissile, "bloodDropMissile");
                at.At("bloodDropMissile").RequirePositive(missile.duration, "duration");
            },
            (t, d) => Set(t.AddComponent<BloodStrikeCardData>(), c =>
            {
                c.casterType = d.casterType;
                c.damageType = d.damageType;
                c.casterDamagePercentage = d.casterDamagePercentage;
                c.targetDamagePercentage = d.targetDamagePercentage;
            })),
    };

    /// <summary>
    /// Must stay below Table: static initializers run in textual order, and above it Table would
    /// still be null when ConvertAll reads it. The list follows the table's order and is what the
    /// unknown-kind message prints.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Table, k => k.Name);

    public static bool IsKnown(string kind) => Find(kind) != null;

    /// <summary>Checks the values <paramref name="definition"/>'s kind uses; an unknown kind is reported as such.</summary>
    public static void Validate(CardDefinition definition, ContentValidation at)
    {
        // The throw ends validation here, because without an entry there is no Check to run.
        var kind = Find(definition.kind) ?? throw at.Fail($"kind '{definition.kind}' is not a card kind (known: {string.Join(", ", Names)})");
        kind.Check(definition, at);
    }

    /// <summary>Adds the kind's card component to <paramref name="template"/>, with the kind's own values and the card's identity.</summary>
    public static CardData AddTo(GameObject template, CardDefinition definition)
    {
        // No ContentValidation is at hand in this method, so an unknown kind surfaces as an
        // ArgumentException naming the parameter.
        var kind = Find(definition.kind) ?? throw new ArgumentException($"Unknown card kind '{definition.kind}'.", nameof(definition));
        // The kind's values are assigned once AddComponent has returned, and the shared fields
        // below after that, so code that runs during AddComponent sees neither. The definition's
        // icon name is not applied here.
        var card = kind.Add(template, definition);
        card.cardName = definition.cardName;
        card.cardInformation = definition.cardInformation;
        card.cost = definition.cost;
        card.price = definition.price;
        card.isUnlocked = definition.isUnlocked;
        card.isEquipped = definition.isEquipped;
        return card;
    }

    /// <summary>
    /// Exact, case-sensitive match; null when no entry fits, which each caller handles. With two
    /// entries of one name, the first would win.
    /// </summary>
    private static Kind? Find(string name) => Array.Find(Table, k => k.Name == name);

    /// <summary>
    /// The definition is passed only for its kind in the message. For a HeavyAttackCard with type
    /// "Enemies", IndexOf over FriendlyOnly gives -1 and the text reads "type 'Enemies' must be
    /// Friendly for a HeavyAttackCard".
    /// </summary>
    private static void Side(ContentValidation at, CardDefinition d, string side, string field, string[] allowed) =>
        at.Require(Array.IndexOf(allowed, side) >= 0, $"{field} '{side}' must be {string.Join(" or ", allowed)} for a {d.kind}: only those troops carry its order");

    /// <summary>
    /// Shares are fractions, not percentages: 0.08 passes, 8 fails. NaN fails both comparisons and
    /// is refused as well.
    /// </summary>
    private static void Share(ContentValidation at, float value, string field) =>
        at.Require(value >= 0f && value <= 1f, $"{field} must be within 0 … 1 (a share; is {value})");

    /// <summary>
    /// Refuses NaN and both infinities and sets no range.
    /// </summary>
    private static void Finite(ContentValidation at, float value, string field) =>
        at.Require(float.IsFinite(value), $"{field} must be a number (is {value})");

    /// <summary>
    /// Returns the section as non-null, so callers can read its fields directly. It takes the
    /// card's own scope, because the missing field belongs to the card and not to the nested
    /// section.
    /// </summary>
    private static T Section<T>(ContentValidation at, T? section, string field) where T : class =>
        section ?? throw at.Fail($"{field} must be set: it holds the values of the effect this card creates");

    /// <summary>
    /// Shared by the StoneCard and CoconutsCard entries. Only damageType may name the horde; the
    /// caster must be one of the two plain sides.
    /// </summary>
    private static void Volley(CardDefinition d, ContentValidation at)
    {
        Side(at, d, d.casterType, "casterType", BothSides);
        Side(at, d, d.damageType, "damageType", VolleyTargets);
        at.RequireAtLeast(d.projectileCount, 1, "projectileCount");
    }

    /// <summary>
    /// Takes the base VolleyCard, so one copy routine serves both volley kinds. StoneCard sets its
    /// colorType separately, next to this call.
    /// </summary>
    private static void SetVolley(VolleyCard card, CardDefinition d)
    {
        card.casterType = d.casterType;
        card.damageType = d.damageType;
        card.projectileCount = d.projectileCount;
    }

    /// <summary>
    /// Lets a table entry add, fill and return a component in one expression. T keeps the concrete
    /// class, so the lambda can reach fields that CardData does not have.
    /// </summary>
    private static T Set<T>(T card, Action<T> values) where T : CardData
    {
        values(card);
        return card;
    }
}
