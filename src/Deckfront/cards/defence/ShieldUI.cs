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
    // The last fractional count's text, made once for each value shown.
    private float _maxShown = float.NaN;
    private string _maxText = "";

    public ShieldUI()
    {
        _count = new TimedBlend(this, ShowCount);
        _count.finished = () =>
        {
            if (txtShieldValue == null) return;
            // A whole shield reads from the shared number texts; only a fractional one needs its own.
            if (shieldMaxValue == MathF.Round(shieldMaxValue))
            {
                txtShieldValue.text = DamageNumbers.Format(shieldMaxValue);
                return;
            }
            if (!shieldMaxValue.Equals(_maxShown))
            {
                _maxShown = shieldMaxValue;
                _maxText = shieldMaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            txtShieldValue.text = _maxText;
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
