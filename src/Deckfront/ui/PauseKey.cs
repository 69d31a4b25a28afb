using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>Escape opens the pause panel and closes its topmost part again (see <see cref="PausePanel.Escape"/>).</summary>
public sealed class PauseKey : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) PausePanel.Instance?.Escape();
    }
}
