/*
 * Counts a label up from zero to shieldMaxValue once the behaviour starts. A TimedBlend drives
 * ShowCount for 0.45 s, then its finished callback writes the exact final value.
 */
using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>The number on a flying shield icon: it pops in and counts up to the shield it brings.</summary>
public sealed class ShieldUI : Behaviour
{
    public const string ShowClip = "Show";
    public const float CountDuration = 0.45f;

    public Text? txtShieldValue;
    public AnimationCurve? speedCurve;
    public AnimationPlayer? anim;
    public float shieldMaxValue = 30f;
    private readonly TimedBlend _count;

    public ShieldUI()
    {
        _count = new TimedBlend(this, ShowCount);
        _count.finished = () =>
        {
            if (txtShieldValue != null) txtShieldValue.text = shieldMaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        };
    }

    protected override void Start()
    {
        anim?.Play(ShowClip);
        _count.Play(CountDuration, speedCurve);
    }

    private void ShowCount(float p)
    {
        // Clamped so that a curve that overshoots cannot show more than the maximum: with 30, p =
        // 0.5 gives 15 and p = 1.2 gives 30.
        if (txtShieldValue != null) txtShieldValue.text = DamageNumbers.Format(shieldMaxValue * Math.Clamp(p, 0f, 1f));
    }
}
