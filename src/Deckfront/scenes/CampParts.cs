using System.Numerics;
using Deckfront.Battle;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Scenes;

/// <summary>
/// The world between fights: the enemy camp ahead of the knight (one spawn point per enemy kind,
/// each with a "new" badge and a tap area), the map board behind the knight (part of the camp, so it moves with it) that opens the map, and the
/// pet manager with the pets a treasure can give.
/// </summary>
public static class CampParts
{
    public const int SpawnPoints = 3;
    public const float SpawnSpacing = 1.35f;
    /// <summary>The map board stands just behind the knight, where the camera still shows it.</summary>
    public static readonly Vector3 BoardOffset = new(-1.0f, 0f, 0f);
    private static readonly Vector2 SpawnTapArea = new(0.9f, 1.4f);
    private static readonly Vector2 BoardTapArea = new(0.9f, 1.3f);
    public const int BadgeSortingOrder = 9;
    private static readonly Vector3 BadgeOffset = new(0.35f, 2.1f, 0f);
    private const float BadgeScale = 0.5f;

    public static void Add(ContentDatabase content, BattleArt art)
    {
        var camp = new GameObject("CampPreview");
        camp.SetActive(false);
        var preview = camp.AddComponent<CampPreview>();
        preview.campOffset = new Vector3(0.9f, 0f, 0f);
        for (int i = 0; i < SpawnPoints; i++)
        {
            var point = camp.CreateChild($"SpawnPoint {i + 1}");
            point.transform.localPosition = new Vector3(i * SpawnSpacing, 0f, 0f);
            var tap = point.AddComponent<BoxCollider2D>();
            tap.size = SpawnTapArea;
            tap.offset = new Vector2(0f, SpawnTapArea.Y * 0.5f);
            tap.isTrigger = true;
            var badge = point.CreateChild("New");
            // Small and above the head: it marks the enemy without hiding it.
            badge.transform.localPosition = BadgeOffset;
            badge.transform.localScale = new Vector3(BadgeScale, BadgeScale, 1f);
            var badgeSprite = badge.AddComponent<SpriteRenderer>();
            badgeSprite.sprite = art.OptionalSprite("nodes/new_badge");
            badgeSprite.sortingOrder = BadgeSortingOrder;
            var spawn = point.AddComponent<CampSpawnPoint>();
            spawn.newContent = badge;
            preview.spawnPoints.Add(spawn);
        }

        var board = camp.CreateChild("MapBoard");
        board.transform.localPosition = BoardOffset - preview.campOffset;
        var sprite = board.AddComponent<SpriteRenderer>();
        sprite.sprite = art.OptionalSprite("nodes/map_board");
        sprite.sortingOrder = 2;
        var boardTap = board.AddComponent<BoxCollider2D>();
        boardTap.size = BoardTapArea;
        boardTap.offset = new Vector2(0f, BoardTapArea.Y * 0.5f);
        boardTap.isTrigger = true;
        board.AddComponent<WebMapPanelButton>().collider = boardTap;
        camp.SetActive(true);

        var pets = new GameObject("PetManager").AddComponent<PetManager>();
        foreach (var blueprint in content.All<PetBlueprint>()) pets.pets.Add(blueprint.template);
    }
}
