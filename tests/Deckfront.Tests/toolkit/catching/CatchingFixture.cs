/*
 * Supplies the catching tests with a catcher whose power and room can be set and a catchable that
 * can refuse to be caught.
 */
using Deckfront.Engine;
using Larkspur.Catching;

namespace Deckfront.Tests.Toolkit.Catching;

/// <summary>A catcher with a set power and a bag of limited room.</summary>
internal sealed class TestCatcher : Catcher
{
    public float power = 1f;
    public int room = int.MaxValue;
    public List<ICatchable> caught = new();

    public override Transform Transform => transform;
    public override float CatchingPowerCoef => power;
    /// <summary>
    /// Catches under way take up room as well as finished ones: with room 1 and one running, 1 + 0
    /// &lt; 1 is false.
    /// </summary>
    public override bool CanCatch => catchingCatchables.Count + caught.Count < room;

    public override void CatchingCompleted(ICatchable catchable)
    {
        caught.Add(catchable);
        base.CatchingCompleted(catchable);
    }
}

internal sealed class TestCatchable : Catchable
{
    public bool catchable = true;
    public override bool CanCatched => catchable;
}
