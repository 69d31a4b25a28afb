namespace Deckfront.Engine;

/// <summary>A track resolved against one animated object: applies the track's value at a time.</summary>
internal abstract class TrackBinding
{
    public abstract void Sample(float time);

    /// <summary>The clip starts over: whatever this binding last wrote may have been overwritten since.</summary>
    public virtual void Forget() { }
}
