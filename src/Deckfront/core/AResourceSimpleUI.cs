using System.Globalization;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Core;

/// <summary>
/// Shows a resource's stored total as a whole number in <see cref="txtValue"/> and its icon in
/// <see cref="icon"/>. The shown text and icon are also kept in <see cref="displayedText"/> and
/// <see cref="displayedIcon"/>, and <see cref="DisplayChangedEvent"/> announces each change.
/// With a <see cref="collectPoint"/> the label leaves out what its flying icons still carry, so
/// it ticks up as they land.
/// </summary>
public sealed class AResourceSimpleUI : Behaviour
{
    public AResource? resource;
    public Text? txtValue;
    public Image? icon;
    public FlyingResourceCollectPoint? collectPoint;
    public string displayedText = "";
    public Sprite? displayedIcon;
    public readonly Signal<string> DisplayChangedEvent = new();
    private Action? _onPendingChanged;
    // The total last heard of: a landing recounts from it, never from the store (which may already
    // be closed when the scene's last icons land as it ends).
    private float _value;

    protected override void Start()
    {
        if (resource == null) return;
        resource.ValueChangedEvent.Subscribe(OnValueChanged);
        if (collectPoint != null) collectPoint.PendingChangedEvent.Subscribe(_onPendingChanged = OnPendingChanged);
        displayedIcon = resource.resourceSprite;
        if (icon != null) icon.sprite = displayedIcon;
        OnValueChanged(resource.Value);
    }

    // AResourceManager resets only the coin and level signals at scene end; a label on any other
    // resource would be called after it is gone, so it leaves by itself.
    protected override void OnDestroy()
    {
        resource?.ValueChangedEvent.Unsubscribe(OnValueChanged);
        if (_onPendingChanged != null) collectPoint?.PendingChangedEvent.Unsubscribe(_onPendingChanged);
    }

    private void OnPendingChanged() => OnValueChanged(_value);

    private void OnValueChanged(float value)
    {
        _value = value;
        float shown = collectPoint != null ? Math.Max(0f, value - collectPoint.Pending) : value;
        displayedText = shown.ToString("0", CultureInfo.InvariantCulture);
        if (txtValue != null) txtValue.text = displayedText;
        DisplayChangedEvent.Raise(displayedText);
    }
}
