using Deckfront.Engine;

namespace Deckfront.Scenes.Showcase;

/// <summary>Sweeps a filled image's amount between two values, so fills show moving.</summary>
public sealed class MeterSweep : Behaviour
{
    public float low = 0.2f;
    public float high = 1f;
    /// <summary>Seconds for a sweep from low to high and back.</summary>
    public float period = 4f;
    /// <summary>Where in the sweep the meter starts, 0 … 1.</summary>
    public float offset;

    private Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Update()
    {
        if (_image == null) return;
        float t = (GameTime.time / period + offset) * MathF.Tau;
        _image.fillAmount = low + (high - low) * (0.5f - 0.5f * MathF.Cos(t));
    }
}
