using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// Tells the player, once per session, when progress is not being saved (a full disk, a read-only
/// save file): the store keeps playing from memory and keeps trying, but the player should know.
/// </summary>
public sealed class StoreProblemToast : Behaviour
{
    public const string MessageFormat = "Progress is not being saved: {0}";

    public ToastPanel? toast;

    protected override void Update()
    {
        // A scene about to go would take the message with it: the next scene's watcher shows it.
        if (toast == null || SceneManager.isLoadPending || !SettingsStore.TryTakeProblemToShow(out var problem)) return;
        toast.ShowNormalToasts(string.Format(System.Globalization.CultureInfo.InvariantCulture, MessageFormat, problem));
    }
}
