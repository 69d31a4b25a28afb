using System.Collections;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// Shakes the battle camera through its rig's noise gains: each shake eases both gains by
/// <see cref="shakeCurve"/> over its duration. Several may run at once; every frame they write in
/// the order they started, so the newest running one wins, and once all have ended both gains are
/// 0 (a curve that does not end at 0 would otherwise leave the camera shaking for good). Only the
/// world camera moves: the interface is drawn apart from it.
/// </summary>
/// <remarks>
/// The army's hit feedback asks for a shake on every hit, so shakes are kept in a fixed table
/// walked by one routine rather than a routine each: a crowd beating on the knight allocates nothing.
/// </remarks>
public sealed class ScreenShacker : Behaviour
{
    public const int MaxShakes = 8;
    public const float PresetDuration = 0.5f;

    private static ScreenShacker? _instance;

    public AnimationCurve? shakeCurve;
    public CameraRig? virtualCamera;
    public float test1;
    public float test2;

    private readonly Shake[] _shakes = new Shake[MaxShakes];
    private int _count;
    private readonly WaitForEndOfFrame _endOfFrame = new();

    private struct Shake
    {
        public float amplitude;
        public float frequency;
        public float duration;
        public float timer;
    }

    public static ScreenShacker? Instance => SceneInstance.Find(ref _instance);

    /// <summary>How many shakes are running.</summary>
    public int RunningCount => _count;

    protected override void OnEnable()
    {
        if (virtualCamera != null)
        {
            virtualCamera.amplitudeGain = 0f;
            virtualCamera.frequencyGain = 0f;
        }
        _count = 0;
        StartRoutine(WriteGains());
    }

    public void SmallShake() => CreateShake(0.3f, 0.1f, PresetDuration);

    public void MediumShake() => CreateShake(0.5f, 0.1f, PresetDuration);

    public void HeavyShake() => CreateShake(1f, 0.1f, PresetDuration);

    /// <summary>For trying strengths out while developing: a shake of <see cref="test1"/> and <see cref="test2"/>.</summary>
    public void startShake() => CreateShake(test1, test2, PresetDuration);

    /// <summary>A shake of <paramref name="amplitude"/> and <paramref name="frequency"/> gain over <paramref name="duration"/> seconds; one of no length does nothing.</summary>
    public void CreateShake(float amplitude, float frequency, float duration)
    {
        if (!(duration > 0f)) return;
        if (_count == MaxShakes)
        {
            // The oldest gives way: it would be overwritten by the newer ones every frame anyway.
            Array.Copy(_shakes, 1, _shakes, 0, MaxShakes - 1);
            _count--;
        }
        _shakes[_count++] = new Shake { amplitude = amplitude, frequency = frequency, duration = duration };
    }

    private IEnumerator WriteGains()
    {
        while (true)
        {
            yield return _endOfFrame;
            if (_count == 0) continue;
            float dt = GameTime.deltaTime;
            int kept = 0;
            for (int i = 0; i < _count; i++)
            {
                ref var shake = ref _shakes[i];
                shake.timer = Math.Clamp(shake.timer + dt, 0f, shake.duration);
                float strength = shakeCurve?.Evaluate(shake.timer / shake.duration) ?? 1f - shake.timer / shake.duration;
                if (virtualCamera != null)
                {
                    virtualCamera.amplitudeGain = shake.amplitude * strength;
                    virtualCamera.frequencyGain = shake.frequency * strength;
                }
                if (shake.timer < shake.duration) _shakes[kept++] = shake;
            }
            _count = kept;
            // Once the last one ends the camera is still, whatever value its curve ended on.
            if (kept == 0 && virtualCamera != null)
            {
                virtualCamera.amplitudeGain = 0f;
                virtualCamera.frequencyGain = 0f;
            }
        }
    }
}
