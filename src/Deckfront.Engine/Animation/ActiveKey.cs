namespace Deckfront.Engine;

/// <summary>From <see cref="time"/> on (until the next key), the target object is active or not.</summary>
[Serializable]
public struct ActiveKey
{
    public float time;
    public bool active;

    public ActiveKey(float time, bool active)
    {
        this.time = time;
        this.active = active;
    }
}
