namespace Deckfront.Engine;

/// <summary>
/// Marks the object that hears the world. Its statics are the master controls: <see cref="volume"/>
/// scales every source and <see cref="pause"/> halts them all (sources' play time stands still
/// meanwhile, so a paused game does not finish its sounds behind the player's back).
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float _volume = 1f;
    private static bool _pause;
    private static double _pausedAt;
    private static double _pausedTotal;

    public static float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            AudioDevice.current.SetMasterVolume(_volume);
        }
    }

    public static bool pause
    {
        get => _pause;
        set
        {
            if (_pause == value) return;
            double now = GameTime.unscaledTimeAsDouble;
            if (value) _pausedAt = now;
            else _pausedTotal += now - _pausedAt;
            _pause = value;
            AudioDevice.current.SetPaused(value);
        }
    }

    /// <summary>Unscaled seconds that have passed while sound was not paused: the clock sources play by.</summary>
    internal static double audioTime => (_pause ? _pausedAt : GameTime.unscaledTimeAsDouble) - _pausedTotal;

    internal static void Reset()
    {
        _volume = 1f;
        _pause = false;
        _pausedAt = 0;
        _pausedTotal = 0;
    }
}
