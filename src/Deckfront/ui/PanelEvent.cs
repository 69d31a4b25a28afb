using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>A relay asset that lets buttons and other objects open and close a panel they do not reference. Its listeners are single: assigning replaces.</summary>
public sealed class PanelEvent : DataAsset
{
    private Action? showListener;
    private Action? hideListener;

    public void Show() => showListener?.Invoke();

    public void Hide() => hideListener?.Invoke();

    public void RegisterShowListener(Action callback) => showListener = callback;

    public void RegisterHideListener(Action callback) => hideListener = callback;

    public void UnregisterShowListener() => showListener = null;

    public void UnregisterHideListener() => hideListener = null;

    public void Clear()
    {
        showListener = null;
        hideListener = null;
    }

    public bool HasShowListener => showListener != null;

    public bool HasHideListener => hideListener != null;
}
