using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Meta;

/// <summary>The game's only route to the analytics service: design events, each also written to the log.</summary>
public sealed class AAnalytics : Behaviour
{
    private static AAnalytics? _instance;

    public static AAnalytics? Instance => SceneInstance.Find(ref _instance);

    public static void DesignEvent(string eventName)
    {
        Log.Info(eventName);
        Analytics.DesignEvent(eventName);
    }

    /// <summary>
    /// Sent once per installation: a stored marker remembers that it went. Setting the marker and
    /// learning that it was missing are one step, so of two game processes only one sends it.
    /// </summary>
    public static void UniqueDesignEvent(string eventName)
    {
        if (!SettingsStore.SetIntIfMissing("Unique" + eventName, 1)) return;
        Log.Info(eventName);
        Analytics.DesignEvent(eventName);
    }
}
