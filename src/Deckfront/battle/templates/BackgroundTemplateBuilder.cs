using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Builds a level's background: the sky strip above the tiles, kept across the camera, and two ground tiles that leapfrog under it.</summary>
public static class BackgroundTemplateBuilder
{
    /// <summary>How far the sky's picture moves for each unit the camera moves (the ground moves 1).</summary>
    public const float SkyParallax = 0.25f;
    private const float SkyOverlap = 0.1f;

    public static GameObject Build(BackgroundBlueprint blueprint, BattleArt art)
    {
        var at = blueprint.origin;
        var root = GameObject.CreateTemplate(blueprint.name);
        var tileA = art.Sprite(blueprint.tileA, at);
        var tileB = art.Sprite(blueprint.tileB, at);
        float width = tileA.worldSize.X;

        // No sky is a choice (an empty name); a sky that names no sprite is a mistake.
        var skySprite = string.IsNullOrEmpty(blueprint.sky) ? null : art.Sprite(blueprint.sky, at.At(nameof(blueprint.sky)));

        float skyWidth = width * 3f;
        var sky = root.CreateChild("Sky");
        // The tiles paint the sky's lower part themselves; the strip carries it on above them.
        sky.transform.localPosition = new Vector3(-skyWidth / 2f, blueprint.groundOffset + tileA.worldSize.Y - SkyOverlap, 0f);
        sky.transform.localScale = new Vector3(skyWidth / Math.Max(0.01f, skySprite?.worldSize.X ?? 1f), 1f, 1f);
        sky.AddComponent<SkyFollower>().leftOfCamera = skyWidth / 2f;
        var skyRenderer = sky.AddComponent<SpriteRenderer>();
        skyRenderer.sprite = skySprite;
        skyRenderer.sortingOrder = -20;
        skyRenderer.color = blueprint.tint;
        var scroll = sky.AddComponent<BackgroundOffseter>();
        scroll.material = skyRenderer.EnsureMaterial();
        scroll.baseSpeed = SkyParallax / skyWidth;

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
