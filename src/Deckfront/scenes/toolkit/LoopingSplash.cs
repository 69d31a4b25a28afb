using Deckfront.Engine;
using Larkspur.Splash;

namespace Deckfront.Scenes.ToolkitShowcase;

/// <summary>Plays its two splashes back and forth for ever: each end starts the other.</summary>
public sealed class LoopingSplash : SplashObject
{
    public Splasher? runner;
    public ISplashLerper? there;
    public ISplashLerper? back;

    private bool _goingBack;

    protected override void Start() => Play(there);

    public override void OnSplashEnds()
    {
        _goingBack = !_goingBack;
        Play(_goingBack ? back : there);
    }

    private void Play(ISplashLerper? lerper)
    {
        if (runner != null && lerper != null && isActiveAndEnabled) runner.StartSplash(lerper, this);
    }
}
