/*
 * Adds GameTime.deltaTime to a running duration on each update and copies a chosen speed into
 * GameTime.timeScale. The chosen speed is static, while the frozen flag belongs to the instance.
 * Speed changes made while frozen are only remembered, and UnFreezeTime then applies the latest
 * one.
 */
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>Keeps the gameplay duration and steps the global time scale between 1 and 2 (controls bind to it).</summary>
public sealed class GameTimeManager : Behaviour
{
    private static GameTimeManager? _instance;
    // Shared by every instance, so a speed chosen in one scene carries into the next.
    private static float _currentTimeScale = 1f;

    public float GameDuration { get; private set; }
    public bool IsFreezed { get; private set; }

    static GameTimeManager() => EngineReset.Register(static () => _currentTimeScale = 1f);

    public static GameTimeManager? Instance => SceneInstance.Find(ref _instance);

    internal static float currentTimeScale => _currentTimeScale;

    protected override void Start() => Application.targetFrameRate = 60;

    protected override void Update() => GameDuration += GameTime.deltaTime;

    protected override void OnDestroy()
    {
        GameDuration = 0f;
        if (_instance == this) _instance = null;
    }

    public void SetTime(float time)
    {
        _currentTimeScale = time;
        ApplyUnlessFrozen();
    }

    public void IncreaseTime()
    {
        // Steps run 1, 1.5, 2 and then stay at 2. SetTime does not clamp, so after SetTime(3)
        // either step method lands on 2.
        _currentTimeScale = Math.Clamp(_currentTimeScale + 0.5f, 1f, 2f);
        ApplyUnlessFrozen();
    }

    public void DecreaseTime()
    {
        _currentTimeScale = Math.Clamp(_currentTimeScale - 0.5f, 1f, 2f);
        ApplyUnlessFrozen();
    }

    public void FreezeTime()
    {
        // Leaves _currentTimeScale untouched, since UnFreezeTime restores the speed from it.
        GameTime.timeScale = 0f;
        IsFreezed = true;
    }

    public void UnFreezeTime()
    {
        GameTime.timeScale = _currentTimeScale;
        IsFreezed = false;
    }

    private void ApplyUnlessFrozen()
    {
        if (!IsFreezed) GameTime.timeScale = _currentTimeScale;
    }
}
