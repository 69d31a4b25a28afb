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
        var turn = FlatTurn(transform.rotation);
        float rotation = turn.Degrees;
        bool flipX = renderer.flipX ^ turn.Mirrored;

        var size = sprite.worldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var pivot = sprite.pivot;
        // Extents about the pivot that hold the sprite whichever way it is flipped.
        var reach = new Vector2(Math.Max(pivot.X, 1f - pivot.X) * size.X, Math.Max(pivot.Y, 1f - pivot.Y) * size.Y);
        if (rotation != 0f) reach = new Vector2(reach.Length());
        if (!InView(position - reach, position + reach)) return;

        Color flashColor = default;
        float flashStrength = 0f;
        var offset = Vector2.Zero;
        var material = renderer.material;
        if (material != null)
        {
            if (material.TryGetFloat(SpriteRenderer.StrongTintFadeProperty, out float fade) && fade > 0f)
            {
                flashStrength = fade;
                material.TryGetColor(SpriteRenderer.StrongTintColorProperty, out flashColor);
            }
            material.TryGetFloat(SpriteRenderer.MainTexOffsetXProperty, out offset.X);
            material.TryGetFloat(SpriteRenderer.MainTexOffsetYProperty, out offset.Y);
        }
        var wrapped = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
        if (wrapped == Vector2.Zero || rotation != 0f)
        {
            surface.DrawSprite(sprite, position, rotation, scale, renderer.color, flipX, renderer.flipY, flashColor, flashStrength);
            if (renderer.hasOverlays && rotation == 0f) DrawGlows(surface, renderer, position, scale, size, flipX);
            return;
        }

        // A scrolled picture: the copies shifted back by the offset and one picture on, clipped to
        // the outline, so the picture wraps round inside it. A mirrored picture scrolls the other way.
        if (flipX ^ (scale.X < 0f)) wrapped.X = wrapped.X == 0f ? 0f : 1f - wrapped.X;
        if (renderer.flipY ^ (scale.Y < 0f)) wrapped.Y = wrapped.Y == 0f ? 0f : 1f - wrapped.Y;
        var min = position - new Vector2(MirroredPivot(pivot.X, flipX ^ (scale.X < 0f)), MirroredPivot(pivot.Y, renderer.flipY ^ (scale.Y < 0f))) * size;
        surface.PushClip(min, size);
        var back = position - wrapped * size;
        int columns = wrapped.X > 0f ? 2 : 1;
        int rows = wrapped.Y > 0f ? 2 : 1;
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                var at = back + new Vector2(column * size.X, row * size.Y);
                surface.DrawSprite(sprite, at, 0f, scale, renderer.color, flipX, renderer.flipY, flashColor, flashStrength);
            }
        }
        surface.PopClip();
    }

    private static float MirroredPivot(float pivot, bool mirrored) => mirrored ? 1f - pivot : pivot;

    private const int GlowRows = 4;
    private const float GlowBandWidth = 0.3f;
    private const float GlowSlant = 0.3f;

    /// <summary>
    /// A glow sweep: the sprite drawn again, whitened, inside a slanted band across its outline (a
    /// staircase of clipped strips, leaning right toward the top). The band's place comes from the
    /// glow texture's offset, x from 1 (off the left edge) to −1 (off the right).
    /// </summary>
    private static void DrawGlows(IDrawSurface surface, SpriteRenderer renderer, Vector2 position, Vector2 scale, Vector2 size, bool flipX)
    {
        var overlays = renderer.overlayMaterials;
        var sprite = renderer.sprite!;
        var min = position - new Vector2(MirroredPivot(sprite.pivot.X, flipX ^ (scale.X < 0f)), MirroredPivot(sprite.pivot.Y, renderer.flipY ^ (scale.Y < 0f))) * size;
        float width = GlowBandWidth * size.X;
        float slant = GlowSlant * size.X;
        float rowHeight = size.Y / GlowRows;
        for (int i = 0; i < overlays.Count; i++)
        {
            var glow = overlays[i];
            if (!glow.TryGetVector(SpriteRenderer.ScreenBoundProperty, out var bound) || bound == Vector4.Zero) continue;
            var offset = glow.GetTextureOffset(SpriteRenderer.GlowTextureProperty);
            float strength = glow.TryGetFloat(SpriteRenderer.GlowStrengthProperty, out float set) ? set : 1f;
            float u = (1f - offset.X) / 2f;
            // From wholly off the left edge to wholly off the right, slant included.
            float centre = min.X - width / 2f - slant / 2f + u * (size.X + width + slant);
            for (int row = 0; row < GlowRows; row++)
            {
                float x = centre + slant * ((row + 0.5f) / GlowRows - 0.5f) - width / 2f;
                surface.PushClip(new Vector2(x, min.Y + row * rowHeight), new Vector2(width, rowHeight));
                surface.DrawSprite(sprite, position, 0f, scale, renderer.color, flipX, renderer.flipY, Color.white, strength);
                surface.PopClip();
            }
        }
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

    /// <summary>
    /// How a rotation lands on the flat world: the turn about z in degrees, counter-clockwise, and
    /// whether it shows the picture's back (a half turn about y, as a troop facing left has, draws
    /// it mirrored). Read from where the rotation sends the picture's up and right directions.
    /// </summary>
    private static (float Degrees, bool Mirrored) FlatTurn(Quaternion q)
    {
        if (q.X == 0f && q.Y == 0f)
            return (q.Z == 0f ? 0f : 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg, false);
        var right = Vector3.Transform(Vector3.UnitX, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        bool mirrored = right.X * up.Y - right.Y * up.X < 0f;
        // Mirrored or not, the picture's up direction gives the turn; a picture seen edge-on keeps none.
        float degrees = up.X == 0f && up.Y == 0f ? 0f : MathF.Atan2(-up.X, up.Y) * MathUtil.Rad2Deg;
        if (MathF.Abs(degrees) < 1e-3f) degrees = 0f;
        return (degrees, mirrored);
    }
}
