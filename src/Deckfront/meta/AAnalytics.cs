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

    /// <summary>Sent once per installation: a stored marker remembers that it went.</summary>
    public static void UniqueDesignEvent(string eventName)
    {
        string marker = "Unique" + eventName;
        if (SettingsStore.HasKey(marker)) return;
        Log.Info(eventName);
        SettingsStore.SetInt(marker, 1);
        Analytics.DesignEvent(eventName);
    }
}
