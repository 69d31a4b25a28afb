/*
 * Starts a battle through GameManager when its map node activates, and calls onComplete half a
 * second after the manager's own callback runs. The node's icons come from the first level in the
 * list, even though the level played is drawn at random.
 */
using System.Collections;
using Deckfront.Battle;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>A fight: one of its levels, picked at random, is played; the node completes 0.5 s after the win.</summary>
public sealed class FightNodeAction : NodeAction
{
    public List<LevelData> levelData = new();

    public override Sprite? NodeIcon
    {
        get => levelData.Count > 0 ? levelData[0].icon : null;
        // Writes are ignored, because the icon is derived from the level list.
        set { }
    }

    public override Sprite? NodeCompleteIcon
    {
        get => levelData.Count > 0 ? levelData[0].completeIcon : null;
        set { }
    }

    public override void Activate(Action onComplete)
    {
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Log.Error($"{nameof(FightNodeAction)} '{name}': no {nameof(GameManager)} in the scene to start the fight.");
            return;
        }
        manager.StartFight(levelData.PickRandom(), () => StartRoutine(CompleteAfterDelay(onComplete)));
    }

    private static IEnumerator CompleteAfterDelay(Action onComplete)
    {
        yield return new WaitForSeconds(0.5f);
        onComplete();
    }
}
