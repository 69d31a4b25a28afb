using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>One successor offered by the temporary node chooser: the node's icon and label on a button that chooses it.</summary>
public sealed class WebMapChoiceButton : Behaviour
{
    public Button? button;
    public Image? icon;
    public Text? label;
    public int index;

    private WebMapPanel? _panel;

    /// <summary>Ties the button to its panel; later calls only move it to another index.</summary>
    public void Bind(WebMapPanel panel, int choiceIndex)
    {
        index = choiceIndex;
        if (_panel != null) return;
        _panel = panel;
        button?.onClick.Subscribe(OnClick);
    }

    private void OnClick() => _panel?.Choose(index);
}
