using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// Development bench for audio events, not used by the game: space plays <see cref="oneShot"/>,
/// B starts <see cref="loopEvent"/>, N stops it, the arrows turn it up or down by 0.1.
/// </summary>
public sealed class AudioTest : Behaviour
{
    private const float VolumeStep = 0.1f;

    public HyperAudioEvent? oneShot;
    public HyperAudioEvent_loop? loopEvent;
    public float loopVolume = 1f;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) oneShot?.PlayClip();
        if (Input.GetKeyDown(Key.B)) loopEvent?.PlayClip();
        if (Input.GetKeyDown(Key.N)) loopEvent?.StopAudio();
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Right)) ChangeLoopVolume(VolumeStep);
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Left)) ChangeLoopVolume(-VolumeStep);
    }

    private void ChangeLoopVolume(float step)
    {
        loopVolume = Math.Clamp(loopVolume + step, 0f, 1f);
        loopEvent?.SetVolume(loopVolume);
    }
}
