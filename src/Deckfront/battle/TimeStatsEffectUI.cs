using System.Collections;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// A badge that lasts a given time: its fill grows over the icon as the effect runs out, and it
/// leaves the row when the time is up.
/// </summary>
public sealed class TimeStatsEffectUI : StatsEffectUI
{
    private float _duration;
    private float _timer;
    private Routine? _countdownRoutine;

    /// <summary>Seconds left before the badge leaves the row.</summary>
    public float Remaining => Math.Max(0f, _duration - _timer);

    public void Load(Sprite? icon, float duration)
    {
        if (statsIcon != null) statsIcon.sprite = icon;
        _duration = duration;
        _timer = 0f;
        if (filler != null) filler.fillAmount = 0f;
        if (_countdownRoutine != null) StopRoutine(_countdownRoutine);
        _countdownRoutine = StartRoutine(Countdown());
    }

    public override void ForceDestroy() => Remove();

    private IEnumerator Countdown()
    {
        var endOfFrame = new WaitForEndOfFrame();
        while (_timer < _duration)
        {
            yield return endOfFrame;
            _timer = Math.Clamp(_timer + GameTime.deltaTime, 0f, _duration);
            if (filler != null) filler.fillAmount = _timer / _duration;
        }
        _countdownRoutine = null;
        Remove();
    }

    private void Remove()
    {
        var manager = StatsEffectManager.Instance;
        if (manager != null) manager.RemoveEffect(this);
        else Destroy(gameObject);
    }
}
