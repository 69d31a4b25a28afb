namespace Deckfront.Engine.Raylib;

/// <summary>Draws one frame's content through the renderer (the scene walker, or a demo).</summary>
public interface ISceneDrawer
{
    void Draw(RaylibRenderer renderer);
}
