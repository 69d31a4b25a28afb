/*
 * Drives the strong-tint properties of the sprite's material from the game clock, and does nothing
 * when the object has no SpriteRenderer.
 */
using Deckfront.Engine;

namespace Deckfront.Scenes.Showcase;

/// <summary>Flashes the sprite toward a colour now and then, the way a hit troop flashes.</summary>
public sealed class FlashPulse : Behaviour
{
    public Color flashColor = Color.white;
    public float period = 1.2f;
    public float flashSeconds = 0.25f;

    private SpriteRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_renderer == null) return;
        float phase = GameTime.time % period;
        // Jumps to 1 and fades linearly: with the defaults it is 0.5 at 0.125 s, then 0 from 0.25
        // s until the period ends at 1.2 s.
        float strength = phase < flashSeconds ? 1f - phase / flashSeconds : 0f;
        var material = _renderer.EnsureMaterial();
        material.SetColor(SpriteRenderer.StrongTintColorProperty, flashColor);
        material.SetFloat(SpriteRenderer.StrongTintFadeProperty, strength);
    }
}
