using Deckfront.Core;

namespace Deckfront.UI;

/// <summary>Freezes game time while open. The battle's pause button opens it; its resume control is bound to <see cref="HidePanel"/>.</summary>
public sealed class PausePanel : GameUIPanelSingletone<PausePanel>
{
    protected override void OnShow() { }

    protected override void OnHide() { }

    public new void ShowPanel()
    {
        Show();
        GameTimeManager.Instance?.FreezeTime();
    }

    public new void HidePanel()
    {
        GameTimeManager.Instance?.UnFreezeTime();
        Hide();
    }
}
