/*
 * Connects a shared event asset to the panel component beside it, so that raising the asset's show
 * or hide event reaches the panel. Awake prepares the panel and both callbacks, enabling registers
 * them, and disabling or destroying clears the asset.
 */
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>Binds a <see cref="PanelEvent"/> to the panel on this object while enabled; the connector enabled last owns the asset.</summary>
public sealed class UIPanelEventConnector : Behaviour
{
    public PanelEvent? panelEvent;
    private GameUIPanel? uiPanel;
    private Action? _show;
    private Action? _hide;

    protected override void Awake()
    {
        // Without a panel on this object the callbacks are still registered but do nothing.
        uiPanel = GetComponent<GameUIPanel>();
        _show = ShowPanel;
        _hide = HidePanel;
    }

    protected override void OnEnable() => RegisterListeneters();

    protected override void OnDisable() => UnregisterListeners();

    protected override void OnDestroy() => UnregisterListeners();

    public void RegisterListeneters()
    {
        // Registers both callbacks or neither; they are null until Awake has run.
        if (panelEvent == null || _show == null || _hide == null) return;
        panelEvent.RegisterShowListener(_show);
        panelEvent.RegisterHideListener(_hide);
    }

    public void UnregisterListeners() => panelEvent?.Clear();

    private void ShowPanel() => uiPanel?.Show();

    private void HidePanel() => uiPanel?.Hide();
}
