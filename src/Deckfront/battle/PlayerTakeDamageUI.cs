using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>A red pulse over the screen, with a heavy shake, each time the player's troop is hit.</summary>
public sealed class PlayerTakeDamageUI : Behaviour
{
    public Image? progressBar;
    public float duration = 0.3f;
    public AnimationCurve? alphaCurve;
    public CameraRig? shaker;
    public float heavyShakeAmplitude = 1.5f;
    private FriendlyTroopManager? _army;
    private readonly Action _onTroopsTakeDamage;
    private readonly TimedBlend _pulse;

    public PlayerTakeDamageUI()
    {
        _onTroopsTakeDamage = OnTroopsTakeDamage;
        _pulse = new TimedBlend(this, ShowPulse);
        _pulse.finished = () =>
        {
            if (shaker != null) shaker.amplitudeGain = 0f;
        };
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
        HeavyShake();
        _pulse.Play(duration, alphaCurve);
    }

    // The camera rig shakes while the pulse lasts; the pulse's end stills it.
    private void HeavyShake()
    {
        if (shaker != null) shaker.amplitudeGain = Math.Max(shaker.amplitudeGain, heavyShakeAmplitude);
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
