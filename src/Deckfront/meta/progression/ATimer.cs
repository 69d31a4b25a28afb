using System.Collections;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Meta;

/// <summary>A one-shot delayed callback, run as a routine of whoever starts it.</summary>
public sealed class ATimer : Behaviour
{
    private static ATimer? _instance;

    public static ATimer? Instance => SceneInstance.Find(ref _instance);

    /// <summary>Waits <paramref name="duration"/> seconds of game time, then calls <paramref name="callback"/> if given.</summary>
    public static IEnumerator TimerAsync(float duration, Action? callback)
    {
        yield return new WaitForSeconds(duration);
        callback?.Invoke();
    }
}
