namespace Deckfront.Engine;

/// <summary>From <see cref="time"/> on (until the next frame), the animated member shows <see cref="sprite"/>.</summary>
[Serializable]
public struct SpriteFrame
{
    public float time;
    public Sprite? sprite;

    public SpriteFrame(float time, Sprite? sprite)
    {
        this.time = time;
        this.sprite = sprite;
    }
}
