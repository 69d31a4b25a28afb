using Deckfront.Engine;

namespace Deckfront.Toolkit;

/// <summary>Binds every clip of an object's animators and makes its particle stores while it loads, so that its first plays in a fight allocate nothing.</summary>
public static class Prebinding
{
    public static void Animations(GameObject root)
    {
        foreach (var animator in root.GetComponentsInChildren<Animator>(includeInactive: true)) animator.Prebind();
        foreach (var player in root.GetComponentsInChildren<AnimationPlayer>(includeInactive: true)) player.Prebind();
        foreach (var particles in root.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) particles.Reserve();
    }
}
