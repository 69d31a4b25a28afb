using Deckfront.Engine;

namespace Larkspur.Splash;

/// <summary>
/// A component animated by splashes. Switching it off (or destroying it) stops every splash it
/// runs, without their end events: a hidden object does not finish its animations.
/// </summary>
public abstract class SplashObject : Behaviour, ISplashObject
{
    /// <summary>The indexes of the running splashes.</summary>
    protected List<int> splsahIndexes = new();
    /// <summary>The splasher that runs them (set by the splasher when one starts).</summary>
    public Splasher? splasher;

    public virtual List<int> SplashIndexes
    {
        get => splsahIndexes;
        set => splsahIndexes = value ?? new List<int>();
    }

    public virtual Splasher? Splasher
    {
        get => splasher;
        set => splasher = value;
    }

    public virtual Transform Transform => transform;

    protected override void OnEnable() => splsahIndexes = new List<int>();

    protected override void OnDestroy() => StopAllSplashes();

    /// <summary>
    /// The list is emptied here, not only when the object is switched on again: the stopped
    /// indexes go back to the splasher for reuse, and a stale copy of them would later stop
    /// another object's splash.
    /// </summary>
    protected override void OnDisable() => StopAllSplashes();

    public virtual void AddSplash(int index) => splsahIndexes.Add(index);

    public virtual void RemoveSplash(int index) => splsahIndexes.Remove(index);

    public virtual void StopSplash(int index)
    {
        splasher?.StopSplash(index, this);
        RemoveSplash(index);
    }

    public virtual void StopAllSplashes()
    {
        if (splasher != null)
        {
            for (int i = 0; i < splsahIndexes.Count; i++) splasher.StopSplash(splsahIndexes[i], this);
        }
        splsahIndexes.Clear();
    }

    public abstract void OnSplashEnds();
}
