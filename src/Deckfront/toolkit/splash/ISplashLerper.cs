namespace Larkspur.Splash;

/// <summary>
/// One splash: what to interpolate, between which ends, for how long and onto which target. A
/// <see cref="Splasher"/> drives it with a progress t that runs from 0 to exactly 1.
/// </summary>
public interface ISplashLerper
{
    int SplashIndex { get; set; }

    /// <summary>The splash's length in seconds; zero or less finishes the splash at once.</summary>
    float Duratrion { get; }

    /// <summary>Free for the caller: whatever it wants to find again in its callbacks.</summary>
    object?[]? ExtraData { get; set; }

    Action<float>? SplashLoopEvent { get; set; }
    Action<ISplashLerper, ISplashObject>? SplashStartEvent { get; set; }
    Action<ISplashLerper, ISplashObject>? SplashEndEvent { get; set; }

    void OnSplashStart();
    void OnSplashLoop(float t);
    void OnSplashEnd();
}
