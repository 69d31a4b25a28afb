using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>A control that cycles the producer's base rate through an authored list (at least one speed).</summary>
public sealed class EnergyProducerSpeedChanger : Behaviour
{
    public int currentIndex;
    public List<float> speeds = new();
    public Text? txtText;
    public int index;

    protected override void Start() => Apply();

    public void Clicked()
    {
        index += 1;
        if (index >= speeds.Count) index = 0;
        Apply();
    }

    private void Apply()
    {
        if (speeds.Count == 0) return;
        float speed = speeds[index];
        if (txtText != null) txtText.text = speed.ToString();
        var producer = EnergyProducer.Instance;
        if (producer != null) producer.produceSpeed = speed;
    }
}
