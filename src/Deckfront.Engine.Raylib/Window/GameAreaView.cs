using Raylib_cs;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// Points raylib's viewport and projection at the game area of a letterboxed window, so the frame
/// is drawn straight into the window at the area's own pixel size: no intermediate texture and no
/// copy, and pixel art is never resampled. Triangles outside the viewport are clipped by the GPU.
/// </summary>
internal static class GameAreaView
{
    public static void Enter(Letterbox box) =>
        Use(box.x, box.windowHeight - box.y - box.height, box.width, box.height);

    /// <summary>Paints the black bars around the area, leaving the area itself untouched.</summary>
    public static void ClearBars(Letterbox box)
    {
        int right = box.x + box.width;
        int bottom = box.y + box.height;
        ClearBlack(0, 0, box.x, box.windowHeight);
        ClearBlack(right, 0, box.windowWidth - right, box.windowHeight);
        ClearBlack(box.x, 0, box.width, box.y);
        ClearBlack(box.x, bottom, box.width, box.windowHeight - bottom);
        Raylib_cs.Raylib.EndScissorMode();
    }

    /// <summary>A clear fenced to one window rectangle (pixels from the top left); nothing when it is empty.</summary>
    private static void ClearBlack(int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        Raylib_cs.Raylib.BeginScissorMode(x, y, width, height);
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    /// <summary>Back to the whole window, as raylib set it up.</summary>
    public static void Leave(Letterbox box) => Use(0, 0, box.windowWidth, box.windowHeight);

    // The viewport's origin is the framebuffer's bottom left (OpenGL's convention); the projection
    // keeps raylib's own: pixels from the top left of the area, y down.
    private static void Use(int x, int bottom, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, bottom, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
