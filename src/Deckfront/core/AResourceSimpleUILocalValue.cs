using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Core;

/// <summary>
/// Shows a resource's fight tally in <see cref="txtValue"/> with its icon, and each time the shown
/// number changes rewinds <see cref="anim"/> and plays its "CollectedResource" clip (also announced
/// by <see cref="PlayClipEvent"/>). With a <see cref="collectPoint"/> the number leaves out what the
/// flying icons still carry, so it ticks up, and pops, as each lands.
/// </summary>
public sealed class AResourceSimpleUILocalValue : Behaviour
{
    public const string CollectedClip = "CollectedResource";

    public AResource? resource;
    public Text? txtValue;
    public Image? icon;
    public AnimationPlayer? anim;
    public FlyingResourceCollectPoint? collectPoint;
    public string displayedText = "";
    public Sprite? displayedIcon;
    public readonly Signal<string> DisplayChangedEvent = new();
    /// <summary>Raised with the clip to rewind and play.</summary>
    public readonly Signal<string> PlayClipEvent = new();
    private Action? _onPendingChanged;

    protected override void Start()
    {
        if (resource == null) return;
        resource.LocalValueChangedEvent.Subscribe(OnLocalValueChanged);
        if (collectPoint != null) collectPoint.PendingChangedEvent.Subscribe(_onPendingChanged = OnPendingChanged);
        displayedIcon = resource.resourceSprite;
        if (icon != null) icon.sprite = displayedIcon;
        ShowValue(resource.LocalValue);
    }

    protected override void OnDestroy()
    {
        resource?.LocalValueChangedEvent.Unsubscribe(OnLocalValueChanged);
        if (_onPendingChanged != null) collectPoint?.PendingChangedEvent.Unsubscribe(_onPendingChanged);
    }

    /// <summary>The debug button's handler.</summary>
    public void OnClick()
    {
        if (resource != null) resource.LocalValue += 50f;
    }

    private void OnPendingChanged()
    {
        if (resource != null) OnLocalValueChanged(resource.LocalValue);
    }

    private void OnLocalValueChanged(float value)
    {
        string before = displayedText;
        ShowValue(value);
        // A tally held back for icons still in the air shows no change yet: no pop for it.
        if (collectPoint != null && before == displayedText) return;
        if (anim != null)
        {
            anim.Rewind();
            anim.Play(CollectedClip);
        }
        PlayClipEvent.Raise(CollectedClip);
    }

    private void ShowValue(float value)
    {
        float shown = collectPoint != null ? Math.Max(0f, value - collectPoint.Pending) : value;
        // Ready-made texts: a fight's drops build no new text.
        string text = Battle.DamageNumbers.Format(shown);
        if (text == displayedText) return;
        displayedText = text;
        if (txtValue != null) txtValue.text = displayedText;
        DisplayChangedEvent.Raise(displayedText);
    }
}
