/*
 * Passes a click on to the navigation bar once a win is counted; until then a click only shows a
 * toast.
 */
using Deckfront.Core;
using Deckfront.UI;

namespace Deckfront.Meta;

/// <summary>A bar button locked until the first won run.</summary>
public sealed class LockableMiniBarButtonTotalWin : AMiniBarButton
{
    public const string LockedToast = "win one game to unlock";

    public GameStats? gameStats;

    /// <summary>
    /// Missing gameStats counts as locked.
    /// </summary>
    public override bool IsUnlocked => gameStats != null && gameStats.totalWinCount > 0;

    public override void OnClicked()
    {
        if (IsUnlocked) ClickComplete();
        else ToastPanel.Instance?.ShowNormalToasts(LockedToast);
    }
}
