using Deckfront.Collection;
using Deckfront.Engine;

namespace Deckfront.Meta;

/// <summary>Escape closes what is open over the menu, the topmost first: the card popup, then swap mode, then the settings drawer.</summary>
public sealed class MenuBackKey : Behaviour
{
    public CardSelectPanel? cardSelectPanel;
    public CardsPanel? cardsPanel;
    public Setting? setting;
    public SettingBtn? settingBtn;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Back();
    }

    /// <summary>Closes the topmost open thing; false when nothing was open.</summary>
    public bool Back()
    {
        if (cardSelectPanel is { IsOpen: true })
        {
            cardSelectPanel.CloseButton();
            return true;
        }
        if (cardsPanel is { InSwapMode: true })
        {
            cardsPanel.CancelSwap();
            return true;
        }
        if (settingBtn?.content is { activeSelf: true })
        {
            settingBtn.OnClick();
            setting?.OnGearClick();
            return true;
        }
        return false;
    }
}
