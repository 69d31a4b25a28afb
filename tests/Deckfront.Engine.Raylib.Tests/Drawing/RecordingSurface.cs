/*
 * Turns each call from the scene drawer into one DrawCall at the end of a single list, so tests
 * can check what was drawn and in which order. The kinds share one record, so its fields change
 * meaning with the kind: value, for instance, is a line's thickness, a fill's amount or the
 * camera's orthographic size. Of and Names pick calls out by kind into new lists. Nothing here
 * empties the list, so the caller clears it between frames.
 */
using System.Numerics;
using Deckfront.Engine.Raylib;

namespace Deckfront.Engine.Raylib.Tests.Drawing;

/// <summary>One call the scene drawer made. <see cref="name"/> is the sprite's name or the text drawn.</summary>
public readonly record struct DrawCall(string kind, string name, Vector2 position, Vector2 size, Color color, float value = 0f, FillMode fill = default, bool bold = false, bool flipX = false, float rotation = 0f);

/// <summary>A drawing surface that writes down what it is asked to draw, in order.</summary>
public sealed class RecordingSurface : IDrawSurface
{
    public List<DrawCall> calls { get; } = new();

    /// <summary>
    /// Half the 1080 by 1920 reference screen, which gives 0.5 pixels per unit; the nine-slice
    /// test's rounding to whole pixels depends on it.
    /// </summary>
    public int targetWidth { get; init; } = 540;
    public int targetHeight { get; init; } = 960;

    /// <summary>The calls of one kind, in order.</summary>
    public List<DrawCall> Of(string kind) => calls.FindAll(c => c.kind == kind);

    /// <summary>The names of the sprite-drawing calls, in order.</summary>
    public List<string> Names(string kind) => Of(kind).ConvertAll(c => c.name);

    public void Clear(Color color) => calls.Add(new DrawCall("clear", "", default, default, color));

    public void BeginWorld(Vector2 cameraCentre, float orthographicSize) =>
        calls.Add(new DrawCall("world", "", cameraCentre, default, default, orthographicSize));

    public void BeginScreen() => calls.Add(new DrawCall("screen", "", default, default, default));

    /// <summary>
    /// Here size holds the scale and value the flash strength. The flash colour and flipY are not
    /// kept, so tests cannot check them through this record.
    /// </summary>
    public void DrawSprite(Sprite sprite, Vector2 position, float rotationDegrees, Vector2 scale, Color color,
        bool flipX, bool flipY, Color flashColor, float flashStrength) =>
        calls.Add(new DrawCall("sprite", sprite.name, position, scale, color, flashStrength, flipX: flipX, rotation: rotationDegrees));

    public void DrawSpriteInRect(Sprite sprite, Vector2 min, Vector2 size, Color color, Color flashColor, float flashStrength) =>
        calls.Add(new DrawCall("image", sprite.name, min, size, color));

    public void DrawNineSlice(Sprite sprite, Vector2 min, Vector2 size, Color color, float borderUnitsPerTexel) =>
        calls.Add(new DrawCall("sliced", sprite.name, min, size, color, borderUnitsPerTexel));

    /// <summary>
    /// Origin and direction are not recorded; FillGeometryTests checks their effect on the shape.
    /// </summary>
    public void DrawFilled(Sprite sprite, Vector2 min, Vector2 size, Color color, FillMode mode, int origin, float amount, bool clockwise) =>
        calls.Add(new DrawCall("filled", sprite.name, min, size, color, amount, mode));

    public void DrawRect(Vector2 min, Vector2 size, Color color) => calls.Add(new DrawCall("rect", "", min, size, color));

    /// <summary>
    /// Here size holds the far end of the line, not a length, and only the colour at the start is
    /// kept.
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color fromColor, Color toColor) =>
        calls.Add(new DrawCall("line", "", from, to, fromColor, thickness));

    public void PushClip(Vector2 min, Vector2 size) => calls.Add(new DrawCall("push", "", min, size, default));

    public void PopClip() => calls.Add(new DrawCall("pop", "", default, default, default));

    /// <summary>
    /// The span is copied to a string because a span cannot be stored in a list. The font size
    /// fills both axes of size.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color, bool bold) =>
        calls.Add(new DrawCall("text", text.ToString(), topLeft, new Vector2(size), color, bold: bold));
}
