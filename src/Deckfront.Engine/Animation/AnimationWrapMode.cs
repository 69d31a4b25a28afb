namespace Deckfront.Engine;

/// <summary>What a clip does when its time reaches its length.</summary>
public enum AnimationWrapMode
{
    /// <summary>Samples the last frame, fires the events at the end, and stops.</summary>
    Once,
    /// <summary>Starts again from time 0; events fire on every pass.</summary>
    Loop,
    /// <summary>Holds the last frame and keeps playing (its normalised time keeps growing past 1).</summary>
    ClampForever,
}
