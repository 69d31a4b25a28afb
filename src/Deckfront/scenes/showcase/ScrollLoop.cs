using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Scenes.Showcase;

/// <summary>Scrolls a list upward through its masked viewport and starts over, to show the clipping.</summary>
public sealed class ScrollLoop : Behaviour
{
    public float speed = 40f;
    public float distance = 200f;

    private RectTransform? _rect;
    private Vector2 _start;

    protected override void Start()
    {
        _rect = transform as RectTransform;
        if (_rect != null) _start = _rect.anchoredPosition;
    }

    protected override void Update()
    {
        if (_rect == null) return;
        _rect.anchoredPosition = _start + new Vector2(0f, GameTime.time * speed % distance);
    }
}
