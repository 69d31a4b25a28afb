using System.Globalization;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;

namespace Deckfront.Cards;

/// <summary>
/// The player's choice of energy rate, cycled through an authored list (at least one speed) and
/// shown as "x1", "x1.5", "x2". A faster rate makes a fight easier, so each choice is sent to
/// analytics, and the rate the run ended on goes with the run's result.
/// </summary>
public sealed class EnergyProducerSpeedChanger : Behaviour
{
    public const string ChoiceEvent = "EnergySpeed:{0}";
    public const string ResultEvent = "RunResult:{0}:EnergySpeed:{1}";

    public int currentIndex;
    public List<float> speeds = new();
    public Text? txtText;
    public int index;
    private GameFinishedPanel? _result;
    private readonly Action<bool> _onRunFinished;
    // Each speed's label, built as the screen is made: choosing one allocates nothing.
    private string[] _labels = [];

    public EnergyProducerSpeedChanger() => _onRunFinished = OnRunFinished;

    /// <summary>The chosen rate as the player reads it ("x1.5"); empty without speeds.</summary>
    public string ChoiceLabel => speeds.Count == 0 ? "" : LabelAt(index);

    public static string Label(float speed) => "x" + speed.ToString(CultureInfo.InvariantCulture);

    protected override void WireOwnParts()
    {
        _labels = new string[speeds.Count];
        for (int i = 0; i < _labels.Length; i++) _labels[i] = Label(speeds[i]);
    }

    private string LabelAt(int i) => i < _labels.Length && _labels[i] != null ? _labels[i] : Label(speeds[i]);

    protected override void Start()
    {
        Apply();
        _result = GameFinishedPanel.Instance;
        _result?.ResultReportedEvent.Subscribe(_onRunFinished);
    }

    protected override void OnDestroy() => _result?.ResultReportedEvent.Unsubscribe(_onRunFinished);

    public void Clicked()
    {
        index += 1;
        if (index >= speeds.Count) index = 0;
        Apply();
        if (speeds.Count > 0) AAnalytics.DesignEvent(string.Format(CultureInfo.InvariantCulture, ChoiceEvent, ChoiceLabel));
    }

    private void OnRunFinished(bool victory) =>
        AAnalytics.DesignEvent(string.Format(CultureInfo.InvariantCulture, ResultEvent, victory ? "Victory" : "Defeat", ChoiceLabel));

    private void Apply()
    {
        if (speeds.Count == 0) return;
        float speed = speeds[index];
        if (txtText != null) txtText.text = LabelAt(index);
        var producer = EnergyProducer.Instance;
        if (producer != null) producer.produceSpeed = speed;
    }
}
