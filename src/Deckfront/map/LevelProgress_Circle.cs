using System.Globalization;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>
/// A ring that fills toward a level's progress: <see cref="num1_text"/> shows the level and
/// <see cref="num2_text"/> the next, and the fill eases toward its target (<see cref="perc_virtual"/>)
/// by <see cref="moveSpeed"/> of the way each frame. The home page drives it with the chapter's
/// wins. One is shown at a time: while one lives, a later one removes itself.
/// </summary>
/// <remarks>
/// The ring belongs to the screen it is drawn on and goes with it: kept across scenes it would
/// float over the next one. The colour given to <see cref="RefreshAll(int, Color)"/> tints the fill.
/// </remarks>
public sealed class LevelProgress_Circle : Behaviour
{
    private static LevelProgress_Circle? _instance;

    public bool isTestNum;
    public int testLevel;
    public Image? fillImage;
    public Text? num1_text;
    public Text? num2_text;
    public Color defaultColor = Color.white;
    public float moveSpeed = 0.1f;
    public float perc_virtual;

    /// <summary>The ring on the screen, if any.</summary>
    public static LevelProgress_Circle? Instance => _instance.Exists() ? _instance : null;

    /// <summary>The number shown for the level.</summary>
    public int ShownLevel { get; private set; }

    public float Fill => fillImage?.fillAmount ?? 0f;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void RefreshAll(int levelNum) => RefreshAll(levelNum, defaultColor);

    /// <summary>Shows <paramref name="levelNum"/> (or the test level) and the next, the ring emptied, its fill tinted <paramref name="color"/>.</summary>
    public void RefreshAll(int levelNum, Color color)
    {
        ShownLevel = isTestNum ? testLevel : levelNum;
        if (num1_text != null) num1_text.text = ShownLevel.ToString(CultureInfo.InvariantCulture);
        if (num2_text != null) num2_text.text = (ShownLevel + 1).ToString(CultureInfo.InvariantCulture);
        perc_virtual = 0f;
        if (fillImage != null)
        {
            fillImage.fillAmount = 0f;
            fillImage.color = color;
        }
    }

    /// <summary>The fill the ring eases toward (0 … 1).</summary>
    public void Fill_Change(float perc) => perc_virtual = Math.Clamp(perc, 0f, 1f);

    protected override void Update()
    {
        if (fillImage == null) return;
        float fill = fillImage.fillAmount;
        if (fill == perc_virtual) return;
        fill += (perc_virtual - fill) * moveSpeed;
        // Close enough to show no difference: settle, so an idle ring writes nothing.
        if (MathF.Abs(perc_virtual - fill) < 0.001f) fill = perc_virtual;
        fillImage.fillAmount = fill;
    }
}
