using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>Wipes every stored value and reloads the scene: the game is as freshly installed.</summary>
public sealed class GameReset : Behaviour
{
    public void ResetGame()
    {
        SettingsStore.DeleteAll();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }
}
