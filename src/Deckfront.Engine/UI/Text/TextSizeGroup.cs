namespace Deckfront.Engine;

/// <summary>
/// Labels that stand side by side (the captions of a button bar, the names on a row of cards) and
/// must read as one set: each shrinks only as far as the tightest active member needs, so a short
/// caption is never drawn larger than its long neighbour.
/// </summary>
public sealed class TextSizeGroup
{
    private readonly List<Text> _members = new(8);

    public int count => _members.Count;

    public void Add(Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (_members.Contains(label)) return;
        _members.Add(label);
        label.sizeGroup = this;
    }

    public void Remove(Text label)
    {
        if (_members.Remove(label) && ReferenceEquals(label.sizeGroup, this)) label.sizeGroup = null;
    }

    /// <summary>The scale every member is drawn at: the smallest scale at which an active member fits on its own.</summary>
    internal float SharedScale(Text asking)
    {
        float scale = asking.naturalFitScale;
        for (int i = 0; i < _members.Count; i++)
        {
            var member = _members[i];
            // A hidden label (an empty slot, a closed tab) must not shrink the visible ones.
            if (ReferenceEquals(member, asking) || !member.isActiveAndEnabled || member.text.Length == 0) continue;
            scale = MathF.Min(scale, member.naturalFitScale);
        }
        return scale;
    }
}
