using System.Globalization;
using Deckfront.UI;

namespace Deckfront.Meta;

/// <summary>
/// A bar button locked until the player reaches chapter <see cref="unlockRound"/> (1 is the first
/// chapter). Its toast promises a chapter, so it compares the chapter reached (the level resource
/// in <see cref="AMiniBarButton.level"/>, counted from 1), not the start-up scene's level number.
/// A threshold of 1000 or more means "not in this version" and stays silent.
/// </summary>
public sealed class LockableMiniBarButton : AMiniBarButton
{
    public const string LockedToast = "Unlock at <color=red>Chapter {0}</color>";
    public const int SilentThreshold = 1000;

    public int unlockRound = 1;

    public override bool IsUnlocked => ChapterReached >= unlockRound;

    /// <summary>The chapter the menu shows, counted from 1.</summary>
    public int ChapterReached => level == null ? 1 : (int)level.Value + 1;

    public override void OnClicked()
    {
        if (IsUnlocked)
        {
            ClickComplete();
            return;
        }
        if (unlockRound < SilentThreshold)
            ToastPanel.Instance?.ShowNormalToasts(string.Format(CultureInfo.InvariantCulture, LockedToast, unlockRound));
    }
}
