using System.Numerics;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;
using RlTexture = Raylib_cs.Texture2D;

namespace Deckfront.Bench;

/// <summary>
/// The baseline: a frame written directly against Raylib-cs, as small as a game loop drawing the
/// same sprites can be. Every destination is worked out once beforehand; each frame clears the
/// window and draws each sprite with one DrawTexturePro from the one atlas texture.
/// </summary>
internal sealed class BareSpriteLoop
{
    private readonly RlTexture _atlas;
    private readonly RlRectangle _source;
    private readonly RlRectangle[] _destinations;
    private readonly Vector2 _origin;

    public BareSpriteLoop(RlTexture atlas, RlRectangle source, RlRectangle[] destinations, Vector2 origin)
    {
        _atlas = atlas;
        _source = source;
        _destinations = destinations;
        _origin = origin;
    }

    public void Frame()
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(RlColor.Black);
        for (int i = 0; i < _destinations.Length; i++)
            Rl.DrawTexturePro(_atlas, _source, _destinations[i], _origin, 0f, RlColor.White);
        Rl.EndDrawing();
    }
}
