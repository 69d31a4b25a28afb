/*
 * Holds the callbacks and index through which a Splasher drives a splash, leaving the length and
 * the three hooks to subclasses; StartSplash writes the index, then the splasher's routine reads
 * the length and calls the hooks.
 */
namespace Larkspur.Splash;

/// <summary>Base of every lerper: the callbacks and the index as plain properties, the length left to the kind.</summary>
public abstract class SplashLerper : ISplashLerper
{
    private int _splashIndex;
    private object?[]? _extraData;
    private Action<float>? _splashLoopEvent;
    private Action<ISplashLerper, ISplashObject>? _splashStartEvent;
    private Action<ISplashLerper, ISplashObject>? _splashEndEvent;

    public virtual int SplashIndex
    {
        get => _splashIndex;
        set => _splashIndex = value;
    }

    public abstract float SplashDuration { get; }

    public virtual object?[]? ExtraData
    {
        get => _extraData;
        set => _extraData = value;
    }

    /// <summary>
    /// Read again at every step, so changing SplashDuration shifts the progress of a splash already
    /// running.
    /// </summary>
    public virtual float Duratrion => SplashDuration;

    public virtual Action<float>? SplashLoopEvent
    {
        get => _splashLoopEvent;
        set => _splashLoopEvent = value;
    }

    public virtual Action<ISplashLerper, ISplashObject>? SplashStartEvent
    {
        get => _splashStartEvent;
        set => _splashStartEvent = value;
    }

    public virtual Action<ISplashLerper, ISplashObject>? SplashEndEvent
    {
        get => _splashEndEvent;
        set => _splashEndEvent = value;
    }

    public abstract void OnSplashLoop(float t);

    /// <summary>
    /// Comes last, after SplashEndEvent and the owner's OnSplashEnds; skipped when the splash is
    /// stopped.
    /// </summary>
    public abstract void OnSplashEnd();

    public abstract void OnSplashStart();
}
