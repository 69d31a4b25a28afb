/*
 * Clears two independent lists at both ends of a scene: one loses its stored totals, the other
 * only its fight tally.
 */
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>Wipes resources when its scene starts and again when it ends.</summary>
public sealed class AResourceReseter : Behaviour
{
    public List<AResource> targetResources = new();
    public List<AResource> localReset = new();

    protected override void Start() => ResetTargetResources();

    protected override void OnDestroy() => ResetTargetResources();

    public void ResetTargetResources()
    {
        // Deletes stored keys without raising a signal; later reads return the defaults.
        foreach (var resource in targetResources) resource.ResetValue();
        foreach (var resource in localReset) resource.LocalValue = 0f;
    }
}
