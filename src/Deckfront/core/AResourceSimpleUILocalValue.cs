using System.Globalization;
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>
/// Shows a resource's fight tally and asks for the "CollectedResource" clip on each change. The
/// text, icon and clip request are held here until the label, image and animation player are hooked up.
/// </summary>
public sealed class AResourceSimpleUILocalValue : Behaviour
{
    public const string CollectedClip = "CollectedResource";

    public AResource? resource;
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
        PlayClipEvent.Raise(CollectedClip);
    }

    private void ShowValue(float value)
    {
        displayedText = value.ToString("0", CultureInfo.InvariantCulture);
        DisplayChangedEvent.Raise(displayedText);
    }
}
