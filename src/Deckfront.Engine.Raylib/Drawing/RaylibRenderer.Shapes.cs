/*
 * Draws plain shapes and keeps the stack of clip rectangles for the renderer. Shapes arrive in
 * space units with y up and are turned into target pixels with y down before drawing. Gradients
 * and lines go through one quad helper that fixes the corner order, while flat rectangles and
 * circles use raylib's own calls. Clips must be pushed and popped in pairs, and what is drawn
 * between the two is cut to the innermost one.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Deckfront.Engine.Raylib;

public sealed unsafe partial class RaylibRenderer
{
    private const int MaxClipDepth = 32;
    /// <summary>
    /// Each entry is already cut to the one below it, in whole pixels relative to the drawing area,
    /// so the top entry alone gives the current clip.
    /// </summary>
    private readonly Rectangle[] _clips = new Rectangle[MaxClipDepth];
    private int _clipDepth;

    /// <summary>A filled rectangle given by its bottom-left corner and size.</summary>
    public void DrawRect(Vector2 min, Vector2 size, Color color)
    {
        UseTint(default, 0f);
        Rl.DrawRectangleRec(PixelRect(min, size), ToRaylib(color));
    }

    /// <summary>A rectangle shading from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public void DrawRectGradient(Vector2 min, Vector2 size, Color bottom, Color top)
    {
        UseTint(default, 0f);
        var r = PixelRect(min, size);
        var b = ToRaylib(bottom);
        var t = ToRaylib(top);
        // Pixel y runs down, so r.Y is the top edge: the corners go top left, bottom left, bottom
        // right, top right, and the colours follow them.
        EmitQuad(new Vector2(r.X, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y), t, b, b, t);
    }

    /// <summary>A thick line whose colour runs from <paramref name="fromColor"/> to <paramref name="toColor"/>.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color fromColor, Color toColor)
    {
        var a = _space.ToPixels(from);
        var b = _space.ToPixels(to);
        var along = b - a;
        float length = along.Length();
        // A line this short has no usable direction, and dividing by its length below would give
        // huge or undefined offsets.
        if (length < 1e-4f) return;
        UseTint(default, 0f);
        // Half the thickness to each side, with at least one pixel in all: 0.01 units at 50 pixels
        // per unit is 0.5, raised to 1, so 0.5 each way.
        var side = new Vector2(-along.Y, along.X) / length * (Math.Max(thickness * _space.pixelsPerUnit, 1f) * 0.5f);
        var ca = ToRaylib(fromColor);
        var cb = ToRaylib(toColor);
        EmitQuad(a + side, a - side, b - side, b + side, ca, ca, cb, cb);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => DrawLine(from, to, thickness, color, color);

    public void DrawCircle(Vector2 centre, float radius, Color color)
    {
        UseTint(default, 0f);
        Rl.DrawCircleV(_space.ToPixels(centre), radius * _space.pixelsPerUnit, ToRaylib(color));
    }

    /// <summary>Clips what follows to a rectangle (within any clip already pushed) until <see cref="PopClip"/>.</summary>
    public void PushClip(Vector2 min, Vector2 size)
    {
        if (_clipDepth == MaxClipDepth) throw new InvalidOperationException($"Clip rectangles nest deeper than {MaxClipDepth}: a PopClip is missing.");
        var r = PixelRect(min, size);
        // Rounding outwards keeps partly covered edge pixels: 10.4 to 20.2 becomes 10 to 21.
        float left = MathF.Floor(r.X), top = MathF.Floor(r.Y);
        float right = MathF.Ceiling(r.X + r.Width), bottom = MathF.Ceiling(r.Y + r.Height);
        if (_clipDepth > 0)
        {
            var outer = _clips[_clipDepth - 1];
            left = Math.Max(left, outer.X);
            top = Math.Max(top, outer.Y);
            right = Math.Min(right, outer.X + outer.Width);
            bottom = Math.Min(bottom, outer.Y + outer.Height);
        }
        // Rectangles that do not meet would give a negative size; zero hides everything until the
        // pop.
        var clip = new Rectangle(left, top, Math.Max(0f, right - left), Math.Max(0f, bottom - top));
        _clips[_clipDepth++] = clip;
        Scissor(clip);
    }

    public void PopClip()
    {
        if (_clipDepth == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clipDepth--;
        // raylib holds a single scissor, so the enclosing clip has to be set again.
        if (_clipDepth > 0) Scissor(_clips[_clipDepth - 1]);
        else Rl.EndScissorMode();
    }

    private void Scissor(Rectangle clip) =>
        Rl.BeginScissorMode(_area.x + (int)clip.X, _area.y + (int)clip.Y, (int)clip.Width, (int)clip.Height);

    /// <summary>
    /// One untextured quad with a colour per corner, in pixels. raylib culls back faces, so the
    /// corners are reordered to run counter-clockwise on screen whichever way they were given.
    /// </summary>
    private static void EmitQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, RlColor c0, RlColor c1, RlColor c2, RlColor c3)
    {
        // With y down, a positive cross product means clockwise: (0,0), (10,0), (10,10) gives 100.
        // Swapping the second and fourth corners reverses the order, and their colours must move
        // with them.
        if (Cross(p1 - p0, p2 - p0) > 0f)
        {
            (p1, p3) = (p3, p1);
            (c1, c3) = (c3, c1);
        }
        var shapes = Rl.GetShapesTexture();
        var region = Rl.GetShapesTextureRectangle();
        // All four corners sample the middle of the region, so the colour varies only by vertex.
        float u = (region.X + region.Width * 0.5f) / shapes.Width;
        float v = (region.Y + region.Height * 0.5f) / shapes.Height;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(shapes.Id);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(p0, c0, u, v);
        Vertex(p1, c1, u, v);
        Vertex(p2, c2, u, v);
        Vertex(p3, c3, u, v);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, RlColor c, float u, float v)
    {
        // Colour and texture coordinate must be set first, as rlgl attaches the current ones when
        // the vertex is issued.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
