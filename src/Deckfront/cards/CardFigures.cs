using System.Globalization;
using System.Text.RegularExpressions;

namespace Deckfront.Cards;

/// <summary>
/// The numbers a card's face shows in bold must be the card's own values, so retuning a value
/// without its text (or the text without the value) fails at load. A value reads as itself, a
/// share (0.08) also as a percentage (8), a multiplier (1.5) also as the percentage it adds (50).
/// </summary>
public static partial class CardFigures
{
    [GeneratedRegex(@"<b>\s*[+\-]?(\d+(?:\.\d+)?)\s*(?:%|×|s)?\s*</b>")]
    private static partial Regex BoldNumber();

    /// <summary>The first bold number of the description that is none of the card's values; null when all are.</summary>
    public static string? Stray(CardDefinition card)
    {
        List<float>? values = null;
        foreach (Match match in BoldNumber().Matches(card.cardInformation))
        {
            float shown = float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            values ??= Values(card);
            if (!values.Exists(v => Reads(v, shown))) return match.Groups[1].Value;
        }
        return null;
    }

    private static bool Reads(float value, float shown) =>
        Near(value, shown) || Near(value * 100f, shown) || (value > 1f && Near((value - 1f) * 100f, shown));

    private static bool Near(float a, float b) => Math.Abs(a - b) < 0.001f;

    private static List<float> Values(CardDefinition d)
    {
        var values = new List<float>
        {
            d.cost, d.blockCount, d.restorePercentage, d.duration, d.jumpCount, d.projectileCount, d.spawnRate,
            d.minimumDamage, d.maxTargetCount, d.shieldAmount, d.shieldPerCard, d.returnRate, d.damageMultiplier,
            d.boostValue, d.enemyDamageMultiplier, d.casterDamagePercentage, d.targetDamagePercentage, d.boardDuration,
        };
        if (d.meteor is { } m) values.AddRange([m.slowAmount, m.damageRate, m.landDuration, m.rollDuration, m.rollDistance, Meteor.ArmyDamageFactor]);
        if (d.nailBoard is { } n) values.AddRange([n.damagePercentage, n.damageRate]);
        if (d.boomerang is { } b) values.AddRange([b.throwDistnace, b.damage]);
        if (d.bloodDropMissile is { } blood) values.Add(blood.duration);
        return values;
    }
}
