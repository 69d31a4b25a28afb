using Deckfront.Engine;

namespace Larkspur.Splash;

/// <summary>The animated thing: it keeps the indexes of its running splashes so they can be stopped together.</summary>
public interface ISplashObject
{
    Transform Transform { get; }
    Splasher? Splasher { get; set; }
    List<int> SplashIndexes { get; set; }

    void AddSplash(int index);
    void RemoveSplash(int index);
    void StopSplash(int index);
    void StopAllSplashes();

    /// <summary>Called each time one of its splashes runs to its end (not when one is stopped).</summary>
    void OnSplashEnds();
}
