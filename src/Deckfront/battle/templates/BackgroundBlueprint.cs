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

    private ContentValidation? _origin;

    /// <summary>Where the blueprint was authored, for the template builder's checks of the sprites and sounds it names.</summary>
    internal ContentValidation origin => _origin ?? new ContentValidation("data/battle", name);

    public override void Validate(ContentValidation check)
    {
        _origin = check;
        check.Require(!string.IsNullOrWhiteSpace(tileA) && !string.IsNullOrWhiteSpace(tileB), "tileA and tileB must name sprites");
        check.RequireWithin(groundOffset, -TroopLimits.MaxDistance, TroopLimits.MaxDistance, nameof(groundOffset));
    }
}
