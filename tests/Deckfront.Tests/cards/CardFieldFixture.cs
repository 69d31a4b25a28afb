using System.Numerics;
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.Tests.Battle;

namespace Deckfront.Tests.Cards;

/// <summary>
/// Base of the card effect tests: a battlefield with a knight and enemies built in code (each
/// enemy with a contact collider and a walk, so slows show in its speed), and live card copies
/// played from a bare slot.
/// </summary>
public abstract class CardFieldTest : BattleTest
{
    protected CardFieldTest() => BattleLayers.Define();

    protected static Troop Knight(float x = 0f, float maxHealth = 100f)
    {
        var knight = Troop("Friendly", new Vector3(x, 0f, 0f), maxHealth, "knight");
        var point = knight.gameObject.CreateChild("ShieldPoint");
        point.transform.localPosition = new Vector3(0.5f, 1f, 0f);
        HealthOf(knight).shieldContent = point.transform;
        HealthOf(knight).bloodStrikeContent = point.transform;
        return knight;
    }

    protected static EnemyTroop Enemy(float x, float maxHealth = 100f, ColorType color = ColorType.Red, string name = "enemy")
    {
        var go = new GameObject(name) { tag = BattleLayers.EnemyTag };
        go.SetActive(false);
        go.transform.position = new Vector3(x, 0f, 0f);
        var enemy = go.AddComponent<EnemyTroop>();
        enemy.type = "Enemies";
        enemy.colorType = color;
        var health = go.AddComponent<TroopHealth>();
        health.troop = enemy;
        health.maxHealth = maxHealth;
        enemy.troopHealth = health;
        go.AddComponent<CircleCollider2D>().radius = 0.4f;
        var walk = go.AddComponent<EnemyTroopMovement>();
        walk.troop = enemy;
        walk.baseSpeed = 1f;
        go.SetActive(true);
        return enemy;
    }

    protected static float SpeedOf(EnemyTroop enemy) => enemy.gameObject.GetComponent<EnemyTroopMovement>()!.Speed;

    protected static T Live<T>(Action<T> values) where T : CardData
    {
        var template = GameObject.CreateTemplate(typeof(T).Name).AddComponent<T>();
        template.cardName = typeof(T).Name;
        values(template);
        return EngineObject.Instantiate(template);
    }

    protected static CardDataUI Slot() => new GameObject("slot").AddComponent<CardDataUI>();

    /// <summary>A nail board of its own, standing at <paramref name="x"/>.</summary>
    protected static NailBoard Board(float x, float damagePercentage, float damageRate = 0.5f)
    {
        var template = GameObject.CreateTemplate("Board");
        var board = template.AddComponent<NailBoard>();
        board.damagePercentage = damagePercentage;
        board.damageRate = damageRate;
        var box = template.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(2f, 1f);
        return EngineObject.Instantiate(board, new Vector3(x, 0f, 0f), Quaternion.Identity);
    }
}
