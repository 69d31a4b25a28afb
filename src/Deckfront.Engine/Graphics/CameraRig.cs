using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// Moves its camera after everything else has moved (LateUpdate): towards
/// <see cref="followTarget"/> plus <see cref="followOffset"/>, closing the gap with the time
/// constant <see cref="damping"/> (0 snaps), then adds a smooth noise shake of
/// <see cref="noiseAmplitude"/> × <see cref="amplitudeGain"/> world units wobbling at
/// <see cref="noiseFrequency"/> × <see cref="frequencyGain"/> Hz. Gains of 0 hold the camera still;
/// the game's shake effects raise and lower them. A move of the camera by other code is kept.
/// </summary>
public sealed class CameraRig : Behaviour
{
    public Transform? followTarget;
    public Vector3 followOffset = new(0f, 0f, -10f);
    /// <summary>Seconds for the camera to close about two thirds of the gap to its target.</summary>
    public float damping = 0.15f;
    public float amplitudeGain;
    public float frequencyGain = 1f;
    public float noiseAmplitude = 0.25f;
    public float noiseFrequency = 8f;

    private const int SeedX = 0x3A1F, SeedY = 0x71C5;

    private Vector3 _restPosition;
    private Vector3 _lastWritten;
    private float _noiseTime;

    /// <summary>The camera's position without the shake.</summary>
    public Vector3 restPosition => _restPosition;

    /// <summary>The shake added to the rest position this frame.</summary>
    public Vector3 shakeOffset { get; private set; }

    public void SnapToTarget()
    {
        if (followTarget != null && IsAlive(followTarget)) _restPosition = followTarget.position + followOffset;
        Apply();
    }

    protected override void OnEnable()
    {
        _restPosition = _lastWritten = transform.position;
        shakeOffset = Vector3.Zero;
    }

    protected override void Start() => SnapToTarget();

    protected override void LateUpdate()
    {
        var current = transform.position;
        if (current != _lastWritten) _restPosition += current - _lastWritten;

        float dt = GameTime.deltaTime;
        if (followTarget != null && IsAlive(followTarget))
        {
            var goal = followTarget.position + followOffset;
            _restPosition = damping <= 0f ? goal : Vector3.Lerp(_restPosition, goal, 1f - MathF.Exp(-dt / damping));
        }
        _noiseTime += dt * frequencyGain * noiseFrequency;
        Apply();
    }

    private void Apply()
    {
        float amplitude = amplitudeGain * noiseAmplitude;
        shakeOffset = amplitude == 0f
            ? Vector3.Zero
            : new Vector3(SmoothNoise.Sample(_noiseTime, SeedX) * amplitude, SmoothNoise.Sample(_noiseTime, SeedY) * amplitude, 0f);
        transform.position = _restPosition + shakeOffset;
        _lastWritten = transform.position;
    }
}
