using System.Numerics;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// From a drawing space with y up (world units, or reference units of the interface) to pixels of
/// the render target, which raylib counts from the top left with y down.
/// </summary>
public readonly record struct SpaceMapping(float pixelsPerUnit, Vector2 originPixels)
{
    /// <summary>An orthographic camera: <paramref name="orthographicSize"/> is half the visible height in world units.</summary>
    public static SpaceMapping World(int targetWidth, int targetHeight, Vector2 cameraCentre, float orthographicSize)
    {
        float ppu = targetHeight / (2f * Math.Max(orthographicSize, 1e-4f));
        return new SpaceMapping(ppu, new Vector2(targetWidth * 0.5f - cameraCentre.X * ppu, targetHeight * 0.5f + cameraCentre.Y * ppu));
    }

    /// <summary>The 1080 × 1920 reference screen fitted to the target, origin at its bottom left.</summary>
    public static SpaceMapping Reference(int targetWidth, int targetHeight)
    {
        float ppu = Math.Min(targetWidth / (float)Screen.ReferenceWidth, targetHeight / (float)Screen.ReferenceHeight);
        float left = (targetWidth - Screen.ReferenceWidth * ppu) * 0.5f;
        float bottom = targetHeight - (targetHeight - Screen.ReferenceHeight * ppu) * 0.5f;
        return new SpaceMapping(ppu, new Vector2(left, bottom));
    }

    public Vector2 ToPixels(Vector2 point) => new(originPixels.X + point.X * pixelsPerUnit, originPixels.Y - point.Y * pixelsPerUnit);

    public Vector2 FromPixels(Vector2 pixels) => new((pixels.X - originPixels.X) / pixelsPerUnit, (originPixels.Y - pixels.Y) / pixelsPerUnit);
}
