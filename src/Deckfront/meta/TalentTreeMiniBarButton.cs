using Deckfront.Core;

namespace Deckfront.Meta;

/// <summary>The talent page's bar button: locked until the first lost run; a locked click does nothing.</summary>
public sealed class TalentTreeMiniBarButton : AMiniBarButton
{
    public LoseCounter? loseCounter;

    public override bool IsUnlocked => loseCounter != null && loseCounter.Value >= 1f;

    public override void OnClicked()
    {
        if (IsUnlocked) ClickComplete();
    }
}
