using System.Collections;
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
    private Routine? _lerpingRoutine;
    private FriendlyTroopManager? _army;
    private readonly Action _onTroopsTakeDamage;
    private readonly WaitForEndOfFrame _endOfFrame = new();
    private bool _pulsing;
    private float _pulseTimer;

    public PlayerTakeDamageUI() => _onTroopsTakeDamage = OnTroopsTakeDamage;

    protected override void Start()
    {
        _army = FriendlyTroopManager.Instance;
        _army?.TroopsTakeDamageEvent.Subscribe(_onTroopsTakeDamage);
    }

    protected override void OnDestroy() => _army?.TroopsTakeDamageEvent.Unsubscribe(_onTroopsTakeDamage);

    /// <summary>Each hit starts the pulse over; one routine runs every pulse, so a stream of hits starts none.</summary>
    private void OnTroopsTakeDamage()
    {
        HeavyShake();
        _pulseTimer = 0f;
        _pulsing = duration > 0f;
        if (!_pulsing)
        {
            if (shaker != null) shaker.amplitudeGain = 0f;
            return;
        }
        if (_lerpingRoutine == null || _lerpingRoutine.isDone) _lerpingRoutine = StartRoutine(Pulse());
    }

    // The screen shaker of the interface shell takes this over when it lands; until then the rig shakes itself.
    private void HeavyShake()
    {
        if (shaker != null) shaker.amplitudeGain = Math.Max(shaker.amplitudeGain, heavyShakeAmplitude);
    }

    private IEnumerator Pulse()
    {
        while (true)
        {
            yield return _endOfFrame;
            if (!_pulsing) continue;
            _pulseTimer = Math.Clamp(_pulseTimer + GameTime.deltaTime, 0f, duration);
            if (progressBar != null)
            {
                var color = progressBar.color;
                color.a = alphaCurve?.Evaluate(_pulseTimer / duration) ?? 1f - _pulseTimer / duration;
                progressBar.color = color;
            }
            if (_pulseTimer < duration) continue;
            if (shaker != null) shaker.amplitudeGain = 0f;
            _pulsing = false;
        }
    }
}
