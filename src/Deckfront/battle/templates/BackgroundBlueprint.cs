using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>A level's scenery: two seamless tiles that leapfrog under the camera, a sky strip, and a tint for the chapter's mood.</summary>
public class BackgroundBlueprint : DataAsset
{
    public string tileA = "background/tile_a";
    public string tileB = "background/tile_b";
    public string sky = "sky/strip";
    public Color tint = Color.white;
    public float groundOffset = -2f;

    public override void Validate(ContentValidation check)
    {
        check.Require(!string.IsNullOrWhiteSpace(tileA) && !string.IsNullOrWhiteSpace(tileB), "tileA and tileB must name sprites");
    }
}
