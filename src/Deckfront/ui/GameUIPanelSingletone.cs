using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>A panel with one global instance: the last one created, until it is destroyed.</summary>
public abstract class GameUIPanelSingletone<T> : GameUIPanel where T : GameUIPanelSingletone<T>
{
    public static T? Instance { get; private set; }

    /// <summary>Registers the instance. Subclasses that extend it call the base first.</summary>
    protected override void Awake() => Instance = (T)this;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    public static void ShowPanel() => LiveInstance?.Show();

    public static void HidePanel() => LiveInstance?.Hide();

    public static void RegisterOpenedListener(Action callback) => LiveInstance?.OpenedEvent.Subscribe(callback);

    public static void UnregisterOpenedListener(Action callback) => LiveInstance?.OpenedEvent.Unsubscribe(callback);

    public static void RegisterClosedListener(Action callback) => LiveInstance?.ClosedEvent.Subscribe(callback);

    public static void UnregisterClosedListener(Action callback) => LiveInstance?.ClosedEvent.Unsubscribe(callback);

    private static T? LiveInstance => Instance.Exists() ? Instance : null;
}
