/*
 * Turns the blueprints in loaded content into shared templates and stores them on the content
 * objects themselves. Pets come first, then enemies with their preview pictures and counter cards,
 * then levels. The work is handed to the builder classes, while the checks here decide what still
 * needs building. A slot that is already filled is left alone, which is what makes a second run
 * harmless.
 */
using Deckfront.Cards;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// Builds the battle's templates once content has loaded: every enemy kind's template, each level's
/// friendly troop and background, and the pets. Blueprints shared by several levels give one shared template.
/// Running it again on the same content changes nothing.
/// </summary>
public static class BattleTemplates
{
    public static void Build(ContentDatabase content, BattleArt art)
    {
        foreach (var pet in content.All<PetBlueprint>())
        {
            // The template object exists before it is built, so a null petIcon marks it as
            // unfilled. Building twice would add the same children and components again.
            if (pet.template.petIcon == null) PetTemplateBuilder.Build(pet, art);
        }
        BattleLayers.Define();
        // The lookup may find nothing; the enemy builder accepts null and passes it on as the
        // death's resource.
        content.TryGet<MeatAResource>("Meat", out var meat);
        var damageToast = TroopReadoutBuilder.DamageToast();
        foreach (var enemy in content.All<EnemyTroopData>())
        {
            if (enemy.enemyTroop == null && enemy.blueprint != null)
                enemy.enemyTroop = EnemyTemplateBuilder.Build(enemy, enemy.blueprint, art, meat, damageToast);
            // A kind with a ready-made template skips the build above, so a missing walk_0 leaves
            // its preview null instead of throwing.
            if (enemy.PreviewSprite == null && enemy.blueprint != null) enemy.PreviewSprite = art.OptionalSprite($"{enemy.blueprint.sheet}/walk_0");
            ResolveCounterCards(content, enemy);
        }
        var troops = new Dictionary<FriendlyTroopBlueprint, FriendlyTroop>();
        var backgrounds = new Dictionary<BackgroundBlueprint, GameObject>();
        foreach (var level in content.All<LevelData>())
        {
            // A troop is required, but a level without a background or background blueprint passes
            // and keeps a null background.
            if (level.friendlyTroop == null && level.troopBlueprint == null)
                throw new ContentException("data/battle", level.name, "troopBlueprint must be set (the player's troop is built from it)");
            if (level.friendlyTroop == null && level.troopBlueprint != null)
            {
                if (!troops.TryGetValue(level.troopBlueprint, out var troop))
                {
                    troop = FriendlyTroopTemplateBuilder.Build(level.troopBlueprint, art, damageToast);
                    troops.Add(level.troopBlueprint, troop);
                }
                level.friendlyTroop = troop;
            }
            if (level.background == null && level.backgroundBlueprint != null)
            {
                if (!backgrounds.TryGetValue(level.backgroundBlueprint, out var background))
                {
                    background = BackgroundTemplateBuilder.Build(level.backgroundBlueprint, art);
                    backgrounds.Add(level.backgroundBlueprint, background);
                }
                level.background = background;
            }
        }
    }

    /// <summary>Fills a kind's counter cards from their names, once; a name no card carries fails the load.</summary>
    private static void ResolveCounterCards(ContentDatabase content, EnemyTroopData enemy)
    {
        if (enemy.counterCards.Count > 0 || enemy.counterCardNames.Count == 0) return;
        var catalogs = content.All<CardCatalog>().ToList();
        for (int i = 0; i < enemy.counterCardNames.Count; i++)
        {
            string cardName = enemy.counterCardNames[i];
            CardData? card = null;
            foreach (var catalog in catalogs)
            {
                // The search goes on after a hit, so if two catalogs hold the name, the card from
                // the later one is used.
                if (catalog.TryGet(cardName, out var found)) card = found;
            }
            // Require must stop the load on a null card, because the next line adds it with a
            // null-forgiving mark.
            enemy.origin.Require(card != null, $"counterCardNames[{i}]: no card is named '{cardName}'");
            enemy.counterCards.Add(card!);
        }
    }
}
