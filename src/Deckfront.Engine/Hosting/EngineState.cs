namespace Deckfront.Engine;

/// <summary>Every engine static, reset in one place so that no state leaks from one run or test to the next.</summary>
internal static class EngineState
{
    public static void ResetSubsystems()
    {
        GameTime.Reset();
        Application.Reset();
        Clock.Reset();
        Rng.InitState(0);
        Input.Reset();
        Screen.Reset();
        Physics2D.Reset();
        EventSystem.Reset();
        Canvas.ResetRegistry();
        SortingLayers.Reset();
        LayoutRebuilder.Reset();
        TextMeasurement.Reset();
        Camera.ResetRegistry();
        SettingsStore.Reset();
        Analytics.Reset();
        Log.Reset();
        RenderRegistry.Reset();
        AudioListener.Reset();
        AudioDevice.Reset();
    }
}
