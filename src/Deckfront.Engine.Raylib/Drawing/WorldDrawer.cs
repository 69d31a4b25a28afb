using System.Numerics;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// The world pass: clears to the main camera's background, then draws every enabled renderer back
/// to front (sorting layer, sorting order, enable order), skipping what lies wholly outside the view.
/// </summary>
internal sealed class WorldDrawer
{
    private readonly List<Renderer> _renderers = new(256);
    private readonly Sprite _white;
    private Vector2 _viewMin;
    private Vector2 _viewMax;

    public WorldDrawer(Sprite white) => _white = white;

    public void Draw(IDrawSurface surface)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            surface.Clear(Color.black);
            return;
        }
        surface.Clear(camera.backgroundColor);

        var eye = camera.transform.position;
        var centre = new Vector2(eye.X, eye.Y);
        float orthographicSize = Math.Max(camera.orthographicSize, 1e-4f);
        var half = new Vector2(orthographicSize * surface.targetWidth / surface.targetHeight, orthographicSize);
        _viewMin = centre - half;
        _viewMax = centre + half;
        surface.BeginWorld(centre, orthographicSize);

        RenderRegistry.CollectSorted(_renderers);
        for (int i = 0; i < _renderers.Count; i++)
        {
            switch (_renderers[i])
            {
                case SpriteRenderer sprite: DrawSprite(surface, sprite); break;
                case ParticleSystem particles: DrawParticles(surface, particles); break;
                case LineRenderer line: DrawLine(surface, line); break;
            }
        }
        // The list holds renderers that may be destroyed before the next frame; let them go.
        _renderers.Clear();
    }

    private void DrawSprite(IDrawSurface surface, SpriteRenderer renderer)
    {
        var sprite = renderer.sprite;
        if (sprite == null || renderer.color.a <= 0f) return;
        var transform = renderer.transform;
        var position3 = transform.position;
        var position = new Vector2(position3.X, position3.Y);
        var scale3 = transform.lossyScale;
        var scale = new Vector2(scale3.X, scale3.Y);
        float rotation = TurnDegrees(transform.rotation);

        var size = sprite.worldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var pivot = sprite.pivot;
        // Extents about the pivot that hold the sprite whichever way it is flipped.
        var reach = new Vector2(Math.Max(pivot.X, 1f - pivot.X) * size.X, Math.Max(pivot.Y, 1f - pivot.Y) * size.Y);
        if (rotation != 0f) reach = new Vector2(reach.Length());
        if (!InView(position - reach, position + reach)) return;

        Color flashColor = default;
        float flashStrength = 0f;
        var material = renderer.material;
        if (material != null && material.TryGetFloat(SpriteRenderer.StrongTintFadeProperty, out float fade) && fade > 0f)
        {
            flashStrength = fade;
            material.TryGetColor(SpriteRenderer.StrongTintColorProperty, out flashColor);
        }
        surface.DrawSprite(sprite, position, rotation, scale, renderer.color, renderer.flipX, renderer.flipY, flashColor, flashStrength);
    }

    private void DrawParticles(IDrawSurface surface, ParticleSystem system)
    {
        var particles = system.particles;
        var sprite = system.sprite ?? _white;
        // A particle's size is its height in world units.
        float unitScale = sprite.pixelsPerUnit / Math.Max(sprite.rect.height, 1);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.size <= 0f || p.color.a <= 0f) continue;
            var at = new Vector2(p.position.X, p.position.Y);
            var reach = new Vector2(p.size);
            if (!InView(at - reach, at + reach)) continue;
            float scale = p.size * unitScale;
            surface.DrawSprite(sprite, at, p.rotation, new Vector2(scale, scale), p.color, false, false, default, 0f);
        }
    }

    private static void DrawLine(IDrawSurface surface, LineRenderer line)
    {
        int count = line.positionCount;
        if (count < 2) return;
        int segments = line.loop ? count : count - 1;
        for (int i = 0; i < segments; i++)
        {
            int next = (i + 1) % count;
            float t0 = i / (float)segments;
            float t1 = (i + 1) / (float)segments;
            var a = line.GetWorldPosition(i);
            var b = line.GetWorldPosition(next);
            float width = (line.WidthAt(t0) + line.WidthAt(t1)) * 0.5f;
            if (width <= 0f) continue;
            surface.DrawLine(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), width, line.ColorAt(t0), line.ColorAt(t1));
        }
    }

    private bool InView(Vector2 min, Vector2 max) =>
        max.X >= _viewMin.X && min.X <= _viewMax.X && max.Y >= _viewMin.Y && min.Y <= _viewMax.Y;

    /// <summary>The turn about z in degrees, counter-clockwise; the world is flat, so tilts about x and y are ignored.</summary>
    private static float TurnDegrees(Quaternion q)
    {
        if (q.Z == 0f) return 0f;
        return 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
    }
}
