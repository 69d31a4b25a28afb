using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI;

/// <summary>A game test that listens: a recording device and no audio manager left over from an earlier test.</summary>
public abstract class AudioGameTest : GameTest
{
    private protected readonly RecordingAudioDevice _device = new();

    protected AudioGameTest() => AudioDevice.current = _device;

    /// <summary>A silent clip of the given length.</summary>
    protected static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(seconds * 1000)], 1000);
}
