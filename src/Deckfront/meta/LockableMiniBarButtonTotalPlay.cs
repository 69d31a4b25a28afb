using Deckfront.Core;

namespace Deckfront.Meta;

/// <summary>A bar button locked until the first run has been played; a locked click does nothing.</summary>
public sealed class LockableMiniBarButtonTotalPlay : AMiniBarButton
{
    public GameStats? gameStats;

    public override bool IsUnlocked => gameStats != null && gameStats.totalPlayCount > 0;

    public override void OnClicked()
    {
        if (IsUnlocked) ClickComplete();
    }
}
