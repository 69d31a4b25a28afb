using System.Globalization;
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Cards;

/// <summary>
/// The timer over a troop while its damage is boosted: hidden until the boost's icon lands, then
/// a draining bar and the seconds left ("4.2s"), gone when the time is up.
/// </summary>
public sealed class DoubleDamageUI : Behaviour
{
    public const string ShowClip = "DoubleDamageUIShow";

    public Image? progressBar;
    public Text? txtTimer;
    public AnimationPlayer? anim;
    /// <summary>What goes with the timer when its time is up (its own canvas over the troop); the timer itself when unset.</summary>
    public GameObject? holder;
    private float _duration;

    private readonly TimedBlend _countdown;

    public DoubleDamageUI()
    {
        _countdown = new TimedBlend(this, ShowRemaining);
        _countdown.finished = () =>
        {
            if (progressBar != null) progressBar.fillAmount = 0f;
            if (txtTimer != null) txtTimer.text = "0";
            var done = holder ?? gameObject;
            if (Pool == null || !Pool.GiveBack(done.transform)) Destroy(done);
        };
    }

    public bool IsCounting { get; private set; }

    /// <summary>The pool the timer's holder goes back to when its time is up (none: it is destroyed).</summary>
    internal CopyPool<Transform>? Pool { get; set; }

    protected override void ResetForReuse()
    {
        IsCounting = false;
        _duration = 0f;
    }

    public void Load(float duration)
    {
        transform.localScale = Vector3.Zero;
        _duration = duration;
    }

    public void StartEffect()
    {
        if (IsCounting) return;
        IsCounting = true;
        // With no show clip to bring it into view, it appears at full size.
        if (anim != null && anim.GetClip(ShowClip) != null) anim.Play(ShowClip);
        else transform.localScale = Vector3.One;
        _countdown.Play(_duration);
    }

    private void ShowRemaining(float t)
    {
        if (progressBar != null) progressBar.fillAmount = 1f - t;
        if (txtTimer != null) txtTimer.text = SecondsText.Format(_duration * (1f - t));
    }
}
