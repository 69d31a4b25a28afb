namespace Deckfront.Engine;

/// <summary>Which time a <see cref="TimedBlend"/> runs on.</summary>
public enum BlendClock
{
    /// <summary>Scaled game time: the blend holds still while the game is paused (time scale 0).</summary>
    GameTime,

    /// <summary>Real time, whatever the time scale: for the interface of a paused game.</summary>
    RealTime,
}
