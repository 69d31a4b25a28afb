using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>A short-lived text in the world (a damage number), gone 0.4 s after it is shown.</summary>
public sealed class WorldTextToast : Behaviour
{
    public Text? txtMessage;

    public void LoadText(string text)
    {
        if (txtMessage != null) txtMessage.text = text;
        Destroy(gameObject, 0.4f);
    }
}
