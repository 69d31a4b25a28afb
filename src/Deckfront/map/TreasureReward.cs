using System.Globalization;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>
/// Base of the rewards a treasure spin can land on: the picture and short text of its tile, a
/// longer description shown once it is won, and what winning it pays.
/// </summary>
public class TreasureReward : DataAsset
{
    public string fullInfo = "";
    private Sprite? _rewardIcon;
    private string _valueText = "";

    public virtual Sprite? RewardIcon
    {
        get => _rewardIcon;
        set => _rewardIcon = value;
    }

    public virtual string ValueText
    {
        get => _valueText;
        set => _valueText = value;
    }

    public virtual string FullInfo
    {
        get => fullInfo;
        set => fullInfo = value;
    }

    public virtual void ClaimReward() { }

    /// <summary>A value in its shortest form: 5 as "5", 2.5 as "2.5", whatever the machine's culture.</summary>
    protected static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
