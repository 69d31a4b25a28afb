using System.Numerics;
using Raylib_cs;

namespace Deckfront.Engine.Raylib;

public sealed unsafe partial class RaylibRenderer
{
    /// <summary>
    /// A nine-slice sprite over a rectangle: corners keep their size (<paramref name="borderUnitsPerTexel"/>
    /// space units per sprite texel, shrunk when the rectangle is smaller than its borders), edges
    /// stretch along one axis, the middle along both.
    /// </summary>
    public void DrawNineSlice(Sprite sprite, Vector2 min, Vector2 size, Color color, float borderUnitsPerTexel)
    {
        var dest = PixelRect(min, size);
        if (dest.Width <= 0f || dest.Height <= 0f) return;
        var rect = sprite.rect;
        var border = sprite.border; // left, bottom, right, top in texels
        float texel = borderUnitsPerTexel * _space.pixelsPerUnit;
        float left = border.X * texel, right = border.Z * texel, top = border.W * texel, bottom = border.Y * texel;
        if (left + right > dest.Width) { float k = dest.Width / (left + right); left *= k; right *= k; }
        if (top + bottom > dest.Height) { float k = dest.Height / (top + bottom); top *= k; bottom *= k; }

        var texture = Gpu(sprite.texture);
        var tint = ToRaylib(color);
        UseTint(default, 0f);
        Span<float> sx = [rect.x, rect.x + border.X, rect.x + rect.width - border.Z, rect.x + rect.width];
        Span<float> sy = [rect.y, rect.y + border.W, rect.y + rect.height - border.Y, rect.y + rect.height];
        Span<float> dx = [dest.X, dest.X + left, dest.X + dest.Width - right, dest.X + dest.Width];
        Span<float> dy = [dest.Y, dest.Y + top, dest.Y + dest.Height - bottom, dest.Y + dest.Height];
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                DrawRegion(texture,
                    new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]),
                    new Rectangle(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]),
                    tint);
            }
    }

    /// <summary>
    /// The filled part of a sprite stretched over a rectangle: a cropped quad for the linear modes, a
    /// textured triangle fan for the radial ones. See <see cref="FillMode"/> for the origins.
    /// </summary>
    public void DrawFilled(Sprite sprite, Vector2 min, Vector2 size, Color color, FillMode mode, int origin, float amount, bool clockwise)
    {
        if (amount <= 0f || size.X <= 0f || size.Y <= 0f) return;
        var rect = sprite.rect;
        var texture = Gpu(sprite.texture);
        var tint = ToRaylib(color);
        UseTint(default, 0f);

        if (mode is FillMode.Horizontal or FillMode.Vertical)
        {
            var (lo, hi) = FillGeometry.Linear(mode, origin, amount);
            var source = new Rectangle(rect.x + lo.X * rect.width, rect.y + (1f - hi.Y) * rect.height,
                (hi.X - lo.X) * rect.width, (hi.Y - lo.Y) * rect.height);
            DrawRegion(texture, source, PixelRect(min + lo * size, (hi - lo) * size), tint);
            return;
        }

        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxFanPoints];
        int count = FillGeometry.Radial(mode, origin, amount, clockwise, fan);
        if (count < 3) return;

        // Each fan triangle goes out as a quad with its last corner repeated: staying in raylib's quad
        // mode keeps the sprites before and after in the same draw call.
        Rlgl.CheckRenderBatchLimit(4 * (count - 2));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var centre = _space.ToPixels(min + fan[0] * size);
        for (int i = 1; i + 1 < count; i++)
        {
            var a = _space.ToPixels(min + fan[i] * size);
            var b = _space.ToPixels(min + fan[i + 1] * size);
            // Front faces run counter-clockwise on screen (negative cross product with y down).
            bool flip = Cross(a - centre, b - centre) > 0f;
            var (first, firstUnit, second, secondUnit) = flip ? (b, fan[i + 1], a, fan[i]) : (a, fan[i], b, fan[i + 1]);
            FanVertex(centre, fan[0], rect, texture);
            FanVertex(first, firstUnit, rect, texture);
            FanVertex(second, secondUnit, rect, texture);
            FanVertex(second, secondUnit, rect, texture);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void FanVertex(Vector2 pixel, Vector2 unit, RectInt rect, Raylib_cs.Texture2D texture)
    {
        Rlgl.TexCoord2f((rect.x + unit.X * rect.width) / texture.Width, (rect.y + (1f - unit.Y) * rect.height) / texture.Height);
        Rlgl.Vertex2f(pixel.X, pixel.Y);
    }
}
