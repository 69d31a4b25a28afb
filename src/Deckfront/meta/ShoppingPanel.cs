using Deckfront.UI;

namespace Deckfront.Meta;

/// <summary>An empty shell panel, opened and closed through the panel contract.</summary>
public sealed class ShoppingPanel : GameUIPanelSingletone<ShoppingPanel>
{
    protected override void OnShow() { }

    protected override void OnHide() { }
}
