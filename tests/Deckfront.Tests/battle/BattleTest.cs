/*
 * Sets up what a battle needs around it and offers builders for small troops. The constructor
 * makes the game controller, the world origin and the damage registry, so they exist before a
 * derived constructor or a test adds troops. The builders set fields while an object is inactive
 * or a template, so components start up with their values in place.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Tests.Battle;

/// <summary>Base of battle tests: a fresh engine, a game controller with no map, the damage registry, and small troops built in code.</summary>
public abstract class BattleTest : GameTest
{
    protected BattleTest()
    {
        var gameObject = new GameObject("GameManager");
        gameObject.SetActive(false);
        Game = gameObject.AddComponent<GameManager>();
        // Assigned before the object is activated, so the controller finds a chapter when it
        // wakes; the map is an empty template.
        Game.chapterData = new CurrentChapterData
        {
            chapterData = new ChapterData { chapterName = "Test", webMap = GameObject.CreateTemplate("NoMap") },
        };
        gameObject.SetActive(true);
        new GameObject("WorldOrigin").AddComponent<WorldOrigin>();
        Damageables = new GameObject("DamageableManager").AddComponent<DamageableManager>();
    }

    protected GameManager Game { get; }
    protected DamageableManager Damageables { get; }

    /// <summary>
    /// Makes a live troop that is in the scene on return, unlike EnemyTemplate, whose result has to
    /// be instantiated first.
    /// </summary>
    protected static Troop Troop(string type, Vector3 position, float maxHealth = 100f, string name = "troop")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.position = position;
        var troop = go.AddComponent<Troop>();
        troop.type = type;
        var health = go.AddComponent<TroopHealth>();
        health.troop = troop;
        health.maxHealth = maxHealth;
        go.SetActive(true);
        return troop;
    }

    /// <summary>A bare enemy template: troop, health and (optionally) its meat drop.</summary>
    protected static EnemyTroop EnemyTemplate(string name, float maxHealth = 50f, AResource? meat = null, float reward = 0f)
    {
        var root = GameObject.CreateTemplate(name);
        var troop = root.AddComponent<EnemyTroop>();
        troop.type = "Enemies";
        var health = root.AddComponent<TroopHealth>();
        health.troop = troop;
        health.maxHealth = maxHealth;
        troop.troopHealth = health;
        // Without a resource no drop component is added, and reward is ignored.
        if (meat != null)
        {
            var drop = root.AddComponent<EnemyTroopDeath>();
            drop.troop = troop;
            drop.troopHealth = health;
            drop.resource = meat;
            drop.deathReward = reward;
        }
        return troop;
    }

    protected static EnemyTroopData Kind(EnemyTroop template) =>
        new() { name = template.name, enemyName = template.name, enemyTroop = template };

    protected static TroopHealth HealthOf(IDamageable troop) => troop.gameObject.GetComponent<TroopHealth>()!;

    /// <summary>A finder on its own object at a position, looking for <paramref name="attackingType"/>.</summary>
    protected static TroopTargetFinder Finder(Troop owner, string attackingType, float refreshRate = 10f)
    {
        // The finder is added to the owner's object, so the owner is switched off and on again and
        // its other components go through that too. Call this before relying on state that a
        // restart would disturb.
        var go = owner.gameObject;
        go.SetActive(false);
        var finder = go.AddComponent<TroopTargetFinder>();
        finder.troop = owner;
        finder.attackingType = attackingType;
        finder.refreshRate = refreshRate;
        go.SetActive(true);
        return finder;
    }
}
