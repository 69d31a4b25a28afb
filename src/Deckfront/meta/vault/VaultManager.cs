/*
 * Shows the panel at once but hides it through a routine, so the closing clip can play before the
 * content is switched off.
 */
using System.Collections;
using Deckfront.Engine;

namespace Deckfront.Meta;

/// <summary>Opens and closes the vault panel, and starts the filling of every producer that never ran.</summary>
public sealed class VaultManager : Behaviour
{
    public const string OpenClip = "PanelOpen";
    public const string CloseClip = "PanelClose";

    public AnimationPlayer? anim;
    public GameObject? content;
    public List<VaultResourceManager> resourceManagers = new();
    private Routine? _hideRoutine;

    protected override void Start()
    {
        // Called for its side effect: an unlocked producer without a readable stored start saves
        // the current time, while a locked one stores nothing.
        foreach (var producer in resourceManagers) producer.CurrentDuration(out _);
    }

    public void ShowPanel()
    {
        content?.SetActive(true);
        anim?.Play(OpenClip);
    }

    public void HidePanel()
    {
        // A repeated call during closing is ignored, so the clip does not restart.
        if (_hideRoutine is { isDone: false }) return;
        _hideRoutine = StartRoutine(Hide());
    }

    private IEnumerator Hide()
    {
        float length = 0f;
        if (anim != null && anim.Play(CloseClip)) length = anim.GetClipLength(CloseClip);
        if (length > 0f) yield return new WaitForSeconds(length);
        content?.SetActive(false);
        _hideRoutine = null;
    }
}
