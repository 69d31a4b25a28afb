using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>The energy producer's authored values and the rates its speed selector cycles through (at least one).</summary>
public sealed class EnergySettings : DataAsset
{
    public float produceSpeed = 1f;
    public int max = 10;
    public List<float> speeds = new();

    public override void Validate(ContentValidation check)
    {
        check.RequireAtLeast(produceSpeed, 0f, "produceSpeed");
        check.RequireAtLeast(max, 1, "max");
        check.RequireNotEmpty(speeds, "speeds");
        for (int i = 0; i < speeds.Count; i++) check.RequirePositive(speeds[i], $"speeds[{i}]");
    }
}
