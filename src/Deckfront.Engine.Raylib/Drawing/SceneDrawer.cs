namespace Deckfront.Engine.Raylib;

/// <summary>
/// Draws what the engine models, once a frame: the world through <see cref="Camera.main"/>, then
/// the interface canvases on top. It keeps its lists between frames, so a steady scene draws
/// without allocating.
/// </summary>
public sealed class SceneDrawer : ISceneDrawer
{
    private readonly WorldDrawer _world;
    private readonly InterfaceDrawer _interface;

    /// <param name="whitePixel">
    /// A 1 × 1 white sprite for untextured quads (particles without a sprite, images without one).
    /// Pass the atlas's own so those quads share its texture and stay in the same batch.
    /// </param>
    public SceneDrawer(Sprite? whitePixel = null)
    {
        var white = whitePixel ?? CreateWhitePixel();
        _world = new WorldDrawer(white);
        _interface = new InterfaceDrawer(white);
    }

    public void Draw(RaylibRenderer renderer) => Draw((IDrawSurface)renderer);

    /// <summary>The world pass clears to the camera's background (black without a camera).</summary>
    public bool clearsArea => true;

    public void Draw(IDrawSurface surface)
    {
        _world.Draw(surface);
        _interface.Draw(surface);
    }

    private static Sprite CreateWhitePixel()
    {
        var texture = new Texture2D("white", 1, 1);
        texture.SetPixel(0, 0, 255, 255, 255, 255);
        texture.Apply();
        return new Sprite("white", texture, new RectInt(0, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0.5f), 1f);
    }
}
