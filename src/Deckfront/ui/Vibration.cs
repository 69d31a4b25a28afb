using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// The settings drawer's "Vibrate" switch and the one call that asks for a buzz. A desktop has no
/// motor, so the call only honours the switch; a handheld build makes the device buzz here.
/// </summary>
public static class Vibration
{
    public const string VibrateKey = "Vibrate";

    /// <summary>Stored as 1 (on, the default) or 0; only a stored 1 reads as on.</summary>
    public static bool VibrationOn
    {
        get => SettingsStore.GetInt(VibrateKey, 1) == 1;
        set => SettingsStore.SetInt(VibrateKey, value ? 1 : 0);
    }

    /// <summary>Asks for a short buzz; true when the switch allowed it (on a desktop nothing moves either way).</summary>
    public static bool Vibrate() => VibrationOn;
}
