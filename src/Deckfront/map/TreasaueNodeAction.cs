using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>A treasure: the treasure panel opens and completes the node when the player is done.</summary>
public sealed class TreasaueNodeAction : NodeAction
{
    public Sprite? icon;
    public Sprite? completeIcon;

    public override Sprite? NodeIcon
    {
        get => icon;
        set => icon = value;
    }

    public override Sprite? NodeCompleteIcon
    {
        get => completeIcon;
        set => completeIcon = value;
    }

    public override void Activate(Action onComplete)
    {
        var panel = TreasurePanel.Instance;
        if (panel == null)
        {
            Log.Error($"{nameof(TreasaueNodeAction)} '{name}': no {nameof(TreasurePanel)} in the scene.");
            return;
        }
        panel.ShowPanel(onComplete);
    }
}
