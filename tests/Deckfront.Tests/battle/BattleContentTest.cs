/*
 * Loads fresh data assets for every test and builds the battle templates from them; Spawn and
 * Knight then place copies in the running engine. Build has to come first, since it supplies the
 * troops that both helpers instantiate.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Tests.Battle;

/// <summary>Battle tests on the shipped content: the real templates, built from the blueprints and the sprite sheets.</summary>
public abstract class BattleContentTest : BattleTest
{
    protected BattleContentTest()
    {
        Content = TestContent.Load();
        BattleTemplates.Build(Content, new BattleArt(TestContent.Sprites, null));
    }

    protected ContentDatabase Content { get; }

    protected EnemyTroop Spawn(string kind, Vector3 position)
    {
        var enemy = EngineObject.Instantiate(Content.Get<EnemyTroopData>(kind).enemyTroop!, position, Quaternion.Identity);
        enemy.LoadMultiplier(1f);
        return enemy;
    }

    /// <summary>
    /// The cast throws if Forest1 names a troop that is not a FriendlyTroop.
    /// </summary>
    protected FriendlyTroop Knight(Vector3 position) =>
        EngineObject.Instantiate((FriendlyTroop)Content.Get<LevelData>("Forest1").friendlyTroop!, position, Quaternion.Identity);
}
