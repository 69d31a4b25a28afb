using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// A badge that lasts a given time: its fill grows over the icon as the effect runs out, and it
/// leaves the row when the time is up.
/// </summary>
public sealed class TimeStatsEffectUI : StatsEffectUI
{
    private readonly TimedBlend _countdown;
    private float _duration;

    public TimeStatsEffectUI()
    {
        _countdown = new TimedBlend(this, ShowCountdown);
        _countdown.finished = Remove;
    }

    /// <summary>Seconds left before the badge leaves the row.</summary>
    public float Remaining => _countdown.isPlaying ? _duration * (1f - _countdown.progress) : 0f;

    public void Load(Sprite? icon, float duration)
    {
        if (statsIcon != null) statsIcon.sprite = icon;
        _duration = duration;
        if (filler != null) filler.fillAmount = 0f;
        _countdown.Play(duration);
    }

    public override void ForceDestroy() => Remove();

    private void ShowCountdown(float t)
    {
        if (filler != null) filler.fillAmount = t;
    }

    private void Remove()
    {
        var manager = StatsEffectManager.Instance;
        if (manager != null) manager.RemoveEffect(this);
        else if (Pool == null || !Pool.GiveBack(this)) Destroy(gameObject);
    }
}
