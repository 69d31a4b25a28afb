using System.Collections;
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

    public void StartTimer(float timer)
    {
        if (timer < ShortestTimer) return;
        StartRoutine(Countdown(timer));
    }

    // With 3 s the label reads 4 first and 1 last, the filler ending empty.
    private IEnumerator Countdown(float duration)
    {
        timerAnimation?.Play("CounterPopUp");
        float elapsed = 0f;
        var endOfFrame = new WaitForEndOfFrame();
        while (elapsed < duration)
        {
            elapsed = Math.Clamp(elapsed + GameTime.deltaTime, 0f, duration);
            if (txtCounter != null) txtCounter.text = (duration - elapsed + 1f).ToString("0");
            if (filler != null) filler.fillAmount = 1f - elapsed / duration;
            yield return endOfFrame;
        }
        timerAnimation?.Play("CounterClose");
    }
}
