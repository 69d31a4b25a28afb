using System.Numerics;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// What the scene walker draws onto: <see cref="RaylibRenderer"/> in the window, a recorder in
/// tests. Positions and sizes are in the current space (world units after <see cref="BeginWorld"/>,
/// interface reference units after <see cref="BeginScreen"/>), y up; rectangles are given by their
/// bottom-left corner and size.
/// </summary>
public interface IDrawSurface
{
    int targetWidth { get; }
    int targetHeight { get; }

    /// <summary>Fills the whole target; only meaningful before anything else is drawn.</summary>
    void Clear(Color color);

    void BeginWorld(Vector2 cameraCentre, float orthographicSize);
    void BeginScreen();

    void DrawSprite(Sprite sprite, Vector2 position, float rotationDegrees, Vector2 scale, Color color,
        bool flipX, bool flipY, Color flashColor, float flashStrength);

    void DrawSpriteInRect(Sprite sprite, Vector2 min, Vector2 size, Color color, Color flashColor, float flashStrength);
    void DrawNineSlice(Sprite sprite, Vector2 min, Vector2 size, Color color, float borderUnitsPerTexel);
    void DrawFilled(Sprite sprite, Vector2 min, Vector2 size, Color color, FillMode mode, int origin, float amount, bool clockwise);
    void DrawRect(Vector2 min, Vector2 size, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color fromColor, Color toColor);
    void PushClip(Vector2 min, Vector2 size);
    void PopClip();

    /// <summary>One run of text, its top-left corner at <paramref name="topLeft"/>; <paramref name="size"/> is the font size in space units.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color, bool bold);
}
