namespace Deckfront.Engine.Raylib;

/// <summary>Draws one frame's content through the renderer (the scene walker, or a demo).</summary>
public interface ISceneDrawer
{
    void Draw(RaylibRenderer renderer);

    /// <summary>True when <see cref="Draw"/> starts with a clear of the whole area, so the window's own clear would be paid twice.</summary>
    bool clearsArea => false;
}
