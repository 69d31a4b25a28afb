namespace Deckfront.Engine;

/// <summary>
/// A state of a controller: plays <see cref="clip"/> at <see cref="speed"/>, looping or holding its
/// last frame (the state's <see cref="loop"/> decides, not the clip's wrap mode). Without a clip
/// the state runs as if it had a one-second clip, so exit times still work.
/// </summary>
[Serializable]
public sealed class AnimatorState
{
    public string name = "";
    public AnimationClip? clip;
    public float speed = 1f;
    public bool loop;

    public override string ToString() => $"state '{name}'";
}
