using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Scenes.Showcase;

/// <summary>Moves the object up and down about where it started (a pointer that asks to be followed).</summary>
public sealed class Bob : Behaviour
{
    public float height = 12f;
    public float speed = 4f;

    private Vector3 _start;

    protected override void Start() => _start = transform.localPosition;

    protected override void Update() =>
        transform.localPosition = _start + new Vector3(0f, MathF.Sin(GameTime.time * speed) * height, 0f);
}
