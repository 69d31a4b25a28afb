/*
 * Drives the alpha of its object's CanvasGroup from the game clock.
 */
using Deckfront.Engine;

namespace Deckfront.Scenes.Showcase;

/// <summary>Fades a canvas group in and out.</summary>
public sealed class GroupFade : Behaviour
{
    public float period = 3f;

    private CanvasGroup? _group;

    protected override void Awake() => _group = GetComponent<CanvasGroup>();

    protected override void Update()
    {
        // Swings between 1 and 0.4; by default it is lowest at 1.5 s.
        if (_group != null) _group.alpha = 0.7f + 0.3f * MathF.Cos(GameTime.time / period * MathF.Tau);
    }
}
