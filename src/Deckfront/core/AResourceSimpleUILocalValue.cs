using System.Globalization;
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>
/// Shows a resource's fight tally in <see cref="txtValue"/> with its icon, and on each change
/// rewinds <see cref="anim"/> and plays its "CollectedResource" clip (also announced by
/// <see cref="PlayClipEvent"/>).
/// </summary>
public sealed class AResourceSimpleUILocalValue : Behaviour
{
    public const string CollectedClip = "CollectedResource";

    public AResource? resource;
    public Text? txtValue;
    public Image? icon;
    public AnimationPlayer? anim;
    public string displayedText = "";
    public Sprite? displayedIcon;
    public readonly Signal<string> DisplayChangedEvent = new();
    /// <summary>Raised with the clip to rewind and play.</summary>
    public readonly Signal<string> PlayClipEvent = new();

    protected override void Start()
    {
        if (resource == null) return;
        resource.LocalValueChangedEvent.Subscribe(OnLocalValueChanged);
        displayedIcon = resource.resourceSprite;
        if (icon != null) icon.sprite = displayedIcon;
        ShowValue(resource.LocalValue);
    }

    protected override void OnDestroy() => resource?.LocalValueChangedEvent.Unsubscribe(OnLocalValueChanged);

    /// <summary>The debug button's handler.</summary>
    public void OnClick()
    {
        if (resource != null) resource.LocalValue += 50f;
    }

    private void OnLocalValueChanged(float value)
    {
        ShowValue(value);
        if (anim != null)
        {
            anim.Rewind();
            anim.Play(CollectedClip);
        }
        PlayClipEvent.Raise(CollectedClip);
    }

    private void ShowValue(float value)
    {
        displayedText = value.ToString("0", CultureInfo.InvariantCulture);
        if (txtValue != null) txtValue.text = displayedText;
        DisplayChangedEvent.Raise(displayedText);
    }
}
