using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Builds a level's background: the sky strip, and two ground tiles that leapfrog under the camera.</summary>
public static class BackgroundTemplateBuilder
{
    public static GameObject Build(BackgroundBlueprint blueprint, BattleArt art)
    {
        var at = new ContentValidation("data/battle", blueprint.name);
        var root = GameObject.CreateTemplate(blueprint.name);
        var tileA = art.Sprite(blueprint.tileA, at);
        var tileB = art.Sprite(blueprint.tileB, at);
        float width = tileA.worldSize.X;

        var sky = root.CreateChild("Sky");
        sky.transform.localPosition = new Vector3(-width, blueprint.groundOffset, 0f);
        sky.transform.localScale = new Vector3(width * 3f / Math.Max(0.01f, art.OptionalSprite(blueprint.sky)?.worldSize.X ?? 1f), 1f, 1f);
        var skyRenderer = sky.AddComponent<SpriteRenderer>();
        skyRenderer.sprite = art.OptionalSprite(blueprint.sky);
        skyRenderer.sortingOrder = -20;
        skyRenderer.color = blueprint.tint;
        var scroll = sky.AddComponent<BackgroundOffseter>();
        scroll.material = skyRenderer.EnsureMaterial();

        var mover = root.AddComponent<BackgroundMover>();
        mover.back1 = Tile(root, "Back1", tileA, new Vector3(-width / 2f, blueprint.groundOffset, 0f), blueprint.tint).transform;
        mover.back2 = Tile(root, "Back2", tileB, new Vector3(width / 2f, blueprint.groundOffset, 0f), blueprint.tint).transform;
        mover.backgroundSize = width;
        mover.triggerDistance = width / 2f;
        return root;
    }

    private static GameObject Tile(GameObject root, string tileName, Sprite sprite, Vector3 position, Color tint)
    {
        var tile = root.CreateChild(tileName);
        tile.transform.localPosition = position;
        var renderer = tile.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = tint;
        renderer.sortingOrder = -10;
        return tile;
    }
}
