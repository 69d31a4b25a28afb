/*
 * Draws the coin's catch progress as its size, and after a catch hides it for respawnSeconds
 * before moving it to a random point in its field.
 */
using System.Numerics;
using Deckfront.Engine;
using Larkspur.Catching;

namespace Deckfront.Scenes.ToolkitShowcase;

/// <summary>A coin that shrinks as it is caught, then comes back somewhere else in its field.</summary>
public sealed class ShowcaseCoin : Catchable
{
    public Vector2 fieldMin;
    public Vector2 fieldMax;
    public float respawnSeconds = 1f;

    private float _hiddenFor;

    public override bool CanCatched => true;

    protected override void Update()
    {
        if (IsCatched)
        {
            _hiddenFor += GameTime.deltaTime;
            // Hidden by scale and not by deactivation, so Update keeps running and can count the
            // wait.
            transform.localScale = Vector3.Zero;
            if (_hiddenFor < respawnSeconds) return;
            _hiddenFor = 0f;
            IsCatched = false;
            CatchProgress = 1f;
            transform.position = new Vector3(Rng.Range(fieldMin.X, fieldMax.X), Rng.Range(fieldMin.Y, fieldMax.Y), 0f);
        }
        // Full progress gives size 1, half gives 0.625, and none gives 0.25.
        float size = 0.25f + 0.75f * CatchProgress;
        transform.localScale = new Vector3(size, size, 1f);
    }
}
