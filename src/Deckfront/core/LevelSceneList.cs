using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>The scenes the start-up scene chooses from by level number, in order; copied into <see cref="LevelManager.allScenes"/>.</summary>
public class LevelSceneList : DataAsset
{
    public List<string> allScenes = new();

    public override void Validate(ContentValidation check)
    {
        check.RequireNotEmpty(allScenes, nameof(allScenes));
        for (int i = 0; i < allScenes.Count; i++)
            check.At($"{nameof(allScenes)}[{i}]").Require(!string.IsNullOrWhiteSpace(allScenes[i]), "must name a scene");
    }
}
