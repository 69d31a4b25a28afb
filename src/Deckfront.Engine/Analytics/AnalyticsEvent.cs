namespace Deckfront.Engine;

/// <summary>One design event: a name (parts separated by ':') and an optional value.</summary>
public readonly record struct AnalyticsEvent(string Name, float? Value, DateTime Time);
