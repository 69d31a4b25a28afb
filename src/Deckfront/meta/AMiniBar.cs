using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Meta;

/// <summary>
/// The navigation bar under the menu's pages: one button per page, the selected one wider. The
/// selection lives in memory only; each load of the menu starts on <see cref="startButton"/>,
/// which is selected (and its page announced) whatever its place in the bar.
/// </summary>
/// <remarks>
/// Adding a page: build the page under the paged view and its button in <see cref="miniBarButtons"/>
/// at the same position (the menu scene's page list does both, in one place).
/// </remarks>
public sealed class AMiniBar : Behaviour
{
    public const float ScreenMargin = 100f;
    public const float MaxWidth = 1200f;

    private static AMiniBar? _instance;

    /// <summary>Raised with (current, last) when the selected index changes.</summary>
    public readonly Signal<int, int> buttonIndexChangedEvent = new();
    public readonly Signal<AMiniBarButton> buttonChangedEvent = new();
    public AMiniBarButton? startButton;
    public List<AMiniBarButton> miniBarButtons = new();
    public LayoutElement? layoutElement;
    private int _lastButtonIndex;
    private Action<AMiniBarButton, int>? _onButtonClicked;

    public static AMiniBar? Instance => SceneInstance.Find(ref _instance);

    public int CurrentButtonIndex { get; private set; }

    public int LastButtonIndex => _lastButtonIndex;

    protected override void Start()
    {
        _onButtonClicked = OnButtonCLicked;
        float width = layoutElement?.preferredWidth ?? 0f;
        int count = miniBarButtons.Count;
        for (int i = 0; i < count; i++)
        {
            var button = miniBarButtons[i];
            button.LoadValues(count > 0 ? width / count : 0f, i);
            button.buttonClickedEvent.Subscribe(_onButtonClicked);
        }
        if (startButton != null) Select(startButton, startButton.ButtonIndex);
        if (layoutElement != null) layoutElement.preferredWidth = Math.Clamp(Screen.ReferenceWidth - ScreenMargin, 0f, MaxWidth);
    }

    protected override void OnDestroy()
    {
        if (_onButtonClicked == null) return;
        foreach (var button in miniBarButtons) button.buttonClickedEvent.Unsubscribe(_onButtonClicked);
    }

    /// <summary>A button reported a completed click: its page becomes the current one. The current button's click changes nothing.</summary>
    public void OnButtonCLicked(AMiniBarButton clickedButton, int buttonIndex)
    {
        if (buttonIndex == CurrentButtonIndex) return;
        Select(clickedButton, buttonIndex);
    }

    /// <summary>The first button placed at <paramref name="buttonIndex"/>, or none.</summary>
    public AMiniBarButton? GetMiniBarButtonByIndex(int buttonIndex)
    {
        foreach (var button in miniBarButtons)
        {
            if (button.ButtonIndex == buttonIndex) return button;
        }
        return null;
    }

    private void Select(AMiniBarButton clickedButton, int buttonIndex)
    {
        _lastButtonIndex = CurrentButtonIndex;
        CurrentButtonIndex = buttonIndex;
        buttonIndexChangedEvent.Raise(buttonIndex, _lastButtonIndex);
        buttonChangedEvent.Raise(clickedButton);
        clickedButton.ButtonSelect();
        foreach (var button in miniBarButtons)
        {
            if (button != clickedButton) button.ButtonDeselect();
        }
    }
}
