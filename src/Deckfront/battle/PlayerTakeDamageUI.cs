using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Battle;

/// <summary>
/// A red pulse over the screen, with a heavy shake of the battle camera, when the player's troop is hit. Its strength
/// follows the damage: a hit of <see cref="fullPulseShare"/> of the troop's health or more pulses
/// at full strength, a scratch faintly. Hits that land while a pulse runs join it (it grows with
/// their damage) rather than start it over, so a pack attacking at once gives one pulse, not a strobe.
/// </summary>
public sealed class PlayerTakeDamageUI : Behaviour
{
    public Image? progressBar;
    public float duration = 0.3f;
    public AnimationCurve? alphaCurve;
    /// <summary>The share of the troop's maximum health that a hit, or the hits of one pulse, must take for a full pulse.</summary>
    public float fullPulseShare = 0.1f;
    /// <summary>The weakest pulse, so that even a small hit is seen.</summary>
    public float minimumStrength = 0.25f;
    private const float HeavyShakeFrequency = 0.1f;
    private float _pulseDamage;
    private float _strength;
    private FriendlyTroopManager? _army;
    private readonly Action _onTroopsTakeDamage;
    private readonly TimedBlend _pulse;

    public PlayerTakeDamageUI()
    {
        _onTroopsTakeDamage = OnTroopsTakeDamage;
        _pulse = new TimedBlend(this, ShowPulse);
    }

    protected override void Start()
    {
        _army = FriendlyTroopManager.Instance;
        _army?.TroopsTakeDamageEvent.Subscribe(_onTroopsTakeDamage);
    }

    protected override void OnDestroy() => _army?.TroopsTakeDamageEvent.Unsubscribe(_onTroopsTakeDamage);

    /// <summary>The strength of the running pulse, 0 to 1.</summary>
    public float Strength => _pulse.isPlaying ? _strength : 0f;

    public bool IsPulsing => _pulse.isPlaying;

    private void OnTroopsTakeDamage() => TakeHit(_army?.LastHitDamage ?? 0f, _army?.LastHitMaxHealth ?? 0f);

    /// <summary>A hit of <paramref name="damage"/> on a troop of <paramref name="maxHealth"/>: starts a pulse, or joins the running one.</summary>
    public void TakeHit(float damage, float maxHealth)
    {
        bool joining = _pulse.isPlaying;
        float before = joining ? _strength : 0f;
        _pulseDamage = joining ? _pulseDamage + damage : damage;
        float full = maxHealth * fullPulseShare;
        _strength = full > 0f ? Math.Clamp(_pulseDamage / full, minimumStrength, 1f) : 1f;
        // The heavy shake, as strong as the pulse: again only when a joining hit makes it stronger.
        if (_strength > before) ScreenShacker.Instance?.CreateShake(_strength, HeavyShakeFrequency, ScreenShacker.PresetDuration);
        if (!joining) _pulse.Play(duration, alphaCurve);
    }

    // Without a curve the pulse fades linearly from full to nothing.
    private void ShowPulse(float t)
    {
        if (progressBar == null) return;
        var color = progressBar.color;
        color.a = (alphaCurve != null ? t : 1f - t) * _strength;
        progressBar.color = color;
    }
}
