using System.Numerics;
using Deckfront.Engine;
using Deckfront.Toolkit;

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

    /// <summary>Boards made while a fight loads: a few plays' boards lying at once.</summary>
    public const int BoardsWarmed = 3;

    public override void WarmUp()
    {
        if (nailBoard != null) CopyPools.For(nailBoard).Warm(BoardsWarmed);
        _ = DelayedGiveBacks.Instance;
    }

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        if (nailBoard != null && CardTargets.TryGetFirst(type, out var anchor))
        {
            var position = anchor.transform.position - spawnDistance * anchor.transform.right;
            var pool = CopyPools.For(nailBoard);
            var board = pool.Take(position, Quaternion.Identity);
            DelayedGiveBacks.Instance.After(pool, board, boardDuration);
        }
        ReturnLiveCopy();
    }
}
