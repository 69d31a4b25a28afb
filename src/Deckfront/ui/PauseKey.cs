using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>Escape opens the pause panel, and closes it again.</summary>
public sealed class PauseKey : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        var pause = PausePanel.Instance;
        if (pause == null) return;
        if (pause.IsActive) pause.HidePanel();
        else pause.ShowPanel();
    }
}
