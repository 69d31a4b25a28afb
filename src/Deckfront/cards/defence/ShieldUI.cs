using System.Collections;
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

    protected override void Start()
    {
        anim?.Play(ShowClip);
        StartRoutine(CountUp());
    }

    private IEnumerator CountUp()
    {
        float timer = 0f;
        while (timer < CountDuration)
        {
            timer = Math.Min(timer + GameTime.deltaTime, CountDuration);
            float p = Math.Clamp(speedCurve?.Evaluate(timer / CountDuration) ?? timer / CountDuration, 0f, 1f);
            if (txtShieldValue != null) txtShieldValue.text = DamageNumbers.Format(shieldMaxValue * p);
            yield return null;
        }
        if (txtShieldValue != null) txtShieldValue.text = shieldMaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
