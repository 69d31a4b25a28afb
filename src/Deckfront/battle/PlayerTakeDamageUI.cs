using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Battle;

/// <summary>A red pulse over the screen, with a heavy shake of the battle camera, each time the player's troop is hit.</summary>
public sealed class PlayerTakeDamageUI : Behaviour
{
    public Image? progressBar;
    public float duration = 0.3f;
    public AnimationCurve? alphaCurve;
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

    /// <summary>Each hit starts the pulse over.</summary>
    private void OnTroopsTakeDamage()
    {
        ScreenShacker.Instance?.HeavyShake();
        _pulse.Play(duration, alphaCurve);
    }

    // Without a curve the pulse fades linearly from full to nothing.
    private void ShowPulse(float t)
    {
        if (progressBar == null) return;
        var color = progressBar.color;
        color.a = alphaCurve != null ? t : 1f - t;
        progressBar.color = color;
    }
}
