using System.Globalization;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>The short refusal message used across the game, and a countdown bound to the interface.</summary>
public sealed class ToastPanel : GameUIPanelSingletone<ToastPanel>
{
    public const string ToastState = "ToastMessage";
    public const string PlayToastTrigger = "PlayToast";
    public const float ShortestTimer = 0.5f;

    public Text? txtNormalToastMessage;
    public Animator? normalToastAnim;
    public Text? txtCounter;
    public Image? filler;
    public AnimationPlayer? timerAnimation;
    private readonly TimedBlend _countdown;
    private int _shownCount = -1;

    public ToastPanel()
    {
        _countdown = new TimedBlend(this, ShowCountdown);
        _countdown.finished = () => timerAnimation?.Play("CounterClose");
    }

    protected override void OnShow() { }

    protected override void OnHide() { }

    /// <summary>Repeating the message that is showing restarts nothing; another message replaces it at once.</summary>
    public void ShowNormalToasts(string txtMessage)
    {
        bool showing = normalToastAnim != null && normalToastAnim.IsInState(ToastState);
        if (showing && txtNormalToastMessage != null && txtNormalToastMessage.text == txtMessage) return;
        normalToastAnim?.SetTrigger(PlayToastTrigger);
        if (txtNormalToastMessage != null) txtNormalToastMessage.text = txtMessage;
    }

    /// <summary>A countdown of <paramref name="timer"/> seconds; a new one replaces the one running.</summary>
    public void StartTimer(float timer)
    {
        if (timer < ShortestTimer) return;
        timerAnimation?.Play("CounterPopUp");
        _shownCount = -1;
        _countdown.Play(timer);
    }

    // With 3 s the label reads 4 first and 1 last, the filler ending empty.
    private void ShowCountdown(float t)
    {
        float left = _countdown.duration * (1f - t);
        int count = (int)Math.Round(left + 1f, MidpointRounding.AwayFromZero);
        if (txtCounter != null && count != _shownCount) txtCounter.text = count.ToString(CultureInfo.InvariantCulture);
        _shownCount = count;
        if (filler != null) filler.fillAmount = 1f - t;
    }
}
