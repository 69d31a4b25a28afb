/*
 * Holds the rules of one option and turns a raw value into null or a message ready to show. Check
 * picks the parser by Kind, then applies Min and Max through InRange. It keeps no parsed result,
 * so ParsedCommandLine parses the accepted text again when it is read.
 */
namespace Deckfront.Engine;

/// <summary>One option a <see cref="CommandLineParser"/> understands, and the check of its value.</summary>
internal sealed record OptionDefinition(string Name, OptionValueKind Kind, string ValueName, string Description)
{
    public bool IsMode { get; init; }

    /// <summary>The modes the option applies to; null: every mode.</summary>
    public IReadOnlyList<string>? Modes { get; init; }

    /// <summary>
    /// Must be set when Kind is Choice, since Synopsis and Check both use it without a null test.
    /// </summary>
    public IReadOnlyList<string>? Choices { get; init; }
    public double Min { get; init; } = double.NegativeInfinity;
    public double Max { get; init; } = double.PositiveInfinity;

    public string Synopsis => Kind switch
    {
        OptionValueKind.Flag => Name,
        OptionValueKind.Choice => $"{Name} {string.Join('|', Choices!)}",
        _ => $"{Name} {ValueName}",
    };

    /// <summary>Why <paramref name="value"/> does not do for this option, or null when it does.</summary>
    public string? Check(string value)
    {
        switch (Kind)
        {
            case OptionValueKind.Text:
                // Trim serves the test alone; the parser stores the value with its spaces.
                return value.Trim().Length > 0 ? null : $"{Name} needs a non-empty {ValueName}.";
            case OptionValueKind.Integer:
                return OptionValues.TryParseInt(value, out int whole) && InRange(whole) ? null
                    : $"{Name} expects a whole number{Limits()} (got '{value}').";
            case OptionValueKind.Number:
                // Value and limits are floats widened to double, so a value equal to a limit, such
                // as 0.1, still passes.
                return OptionValues.TryParseNumber(value, out float number) && InRange(number) ? null
                    : $"{Name} expects a number such as 2.5{Limits()} (got '{value}').";
            case OptionValueKind.Choice:
                // The match is case-sensitive: "Low" is refused when the choice is "low".
                return Choices!.Contains(value) ? null
                    : $"{Name} expects one of {string.Join(", ", Choices!)} (got '{value}').";
            case OptionValueKind.Size:
                return OptionValues.TryParseSize(value, out int width, out int height) && InRange(width) && InRange(height) ? null
                    : $"{Name} expects WxH with each side {OptionValues.Format(Min)}..{OptionValues.Format(Max)} (got '{value}').";
            default:
                return null;
        }
    }

    private bool InRange(double value) => value >= Min && value <= Max;

    private string Limits()
    {
        // The defaults (the type's whole range) are no limit worth printing.
        bool low = Min > int.MinValue;
        bool high = Max < int.MaxValue;
        if (low && high) return $" from {OptionValues.Format(Min)} to {OptionValues.Format(Max)}";
        // With min 1 and the default integer max, high is false because 2147483647 is not below
        // itself, so the text is " >= 1".
        if (low) return $" >= {OptionValues.Format(Min)}";
        if (high) return $" <= {OptionValues.Format(Max)}";
        return "";
    }
}
