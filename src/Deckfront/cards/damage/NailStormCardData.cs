using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>
/// Lays a nail board <see cref="spawnDistance"/> behind the first troop of <see cref="type"/>
/// along its own right axis (a negative distance lays it ahead), for <see cref="boardDuration"/> seconds.
/// </summary>
public sealed class NailStormCardData : CardData
{
    public const float DefaultSpawnDistance = 1.5f;

    public NailBoard? nailBoard;
    public float boardDuration;
    public float spawnDistance = DefaultSpawnDistance;
    public string type = "";

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        if (nailBoard != null && CardTargets.TryGetFirst(type, out var anchor))
        {
            var position = anchor.transform.position - spawnDistance * anchor.transform.right;
            var board = Instantiate(nailBoard, position, Quaternion.Identity);
            Destroy(board.gameObject, boardDuration);
        }
        ReturnLiveCopy();
    }
}
