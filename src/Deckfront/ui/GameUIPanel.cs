using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// The show/hide contract of every screen. The component's own object stays active; only
/// <see cref="content"/> is switched. Opening updates the open-panel tally last; closing updates it
/// first and switches the body off last, so close listeners still see the body on.
/// </summary>
public abstract class GameUIPanel : Behaviour
{
    public GameObject? content;

    public bool IsActive { get; private set; }

    public readonly Signal OpenedEvent = new();
    public readonly Signal ClosedEvent = new();

    /// <summary>Pop-ups stay out of the tally. No panel of the game is one.</summary>
    public virtual bool IsPopup => false;

    protected abstract void OnShow();

    protected abstract void OnHide();

    public virtual void Show()
    {
        if (!gameObject.activeInHierarchy || IsActive) return;
        IsActive = true;
        content?.SetActive(true);
        OnShow();
        OpenedEvent.Raise();
        GameUIPanelsManager.PanelUpdate(this);
    }

    public virtual void Hide()
    {
        if (!gameObject.activeInHierarchy || !IsActive) return;
        IsActive = false;
        GameUIPanelsManager.PanelUpdate(this);
        OnHide();
        ClosedEvent.Raise();
        content?.SetActive(false);
    }

    /// <summary>A panel destroyed while open leaves the tally without running its close reaction.</summary>
    protected override void OnDestroy()
    {
        if (!IsActive) return;
        IsActive = false;
        GameUIPanelsManager.PanelUpdate(this);
    }
}
