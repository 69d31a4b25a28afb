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

    public PlayerTakeDamageUI() => _onTroopsTakeDamage = OnTroopsTakeDamage;

    protected override void Start()
    {
        _army = FriendlyTroopManager.Instance;
        _army?.TroopsTakeDamageEvent.Subscribe(_onTroopsTakeDamage);
    }

    protected override void OnDestroy() => _army?.TroopsTakeDamageEvent.Unsubscribe(_onTroopsTakeDamage);

    private void OnTroopsTakeDamage()
    {
        if (_lerpingRoutine != null) StopRoutine(_lerpingRoutine);
        HeavyShake();
        _lerpingRoutine = StartRoutine(Pulse());
    }

    // The screen shaker of the interface shell takes this over when it lands; until then the rig shakes itself.
    private void HeavyShake()
    {
        if (shaker != null) shaker.amplitudeGain = Math.Max(shaker.amplitudeGain, heavyShakeAmplitude);
    }

    private IEnumerator Pulse()
    {
        float timer = 0f;
        while (timer < duration)
        {
            yield return _endOfFrame;
            timer = Math.Clamp(timer + GameTime.deltaTime, 0f, duration);
            if (progressBar == null) continue;
            var color = progressBar.color;
            color.a = alphaCurve?.Evaluate(timer / duration) ?? 1f - timer / duration;
            progressBar.color = color;
        }
        if (shaker != null) shaker.amplitudeGain = 0f;
        _lerpingRoutine = null;
    }
}
