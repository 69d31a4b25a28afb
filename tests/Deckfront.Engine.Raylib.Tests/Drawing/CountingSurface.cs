/*
 * Adds one to a running total for each drawing, clipping or mode call and keeps none of the
 * arguments, so bytes allocated while drawing into it come from the drawer and not from the
 * surface.
 */
using System.Numerics;
using Deckfront.Engine.Raylib;

namespace Deckfront.Engine.Raylib.Tests.Drawing;

/// <summary>A drawing surface that only counts calls, so a test can see the drawer itself allocate nothing.</summary>
public sealed class CountingSurface : IDrawSurface
{
    /// <summary>
    /// Only goes up, as nothing resets it: a test that draws 23 frames reads the sum over all of
    /// them. Reading the target size does not change it.
    /// </summary>
    public int count { get; private set; }
    public int targetWidth => 540;
    public int targetHeight => 960;
    public void Clear(Color color) => count++;
    public void BeginWorld(Vector2 cameraCentre, float orthographicSize) => count++;
    public void BeginScreen() => count++;
    public void DrawSprite(Sprite sprite, Vector2 position, float rotationDegrees, Vector2 scale, Color color, bool flipX, bool flipY, Color flashColor, float flashStrength) => count++;
    public void DrawSpriteInRect(Sprite sprite, Vector2 min, Vector2 size, Color color, Color flashColor, float flashStrength) => count++;
    public void DrawNineSlice(Sprite sprite, Vector2 min, Vector2 size, Color color, float borderUnitsPerTexel) => count++;
    public void DrawFilled(Sprite sprite, Vector2 min, Vector2 size, Color color, FillMode mode, int origin, float amount, bool clockwise) => count++;
    public void DrawRect(Vector2 min, Vector2 size, Color color) => count++;
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color fromColor, Color toColor) => count++;
    public void PushClip(Vector2 min, Vector2 size) => count++;
    public void PopClip() => count++;
    /// <summary>
    /// The span is left unread; turning it into a string, as RecordingSurface does, would allocate
    /// on each call.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color, bool bold) => count++;
}
