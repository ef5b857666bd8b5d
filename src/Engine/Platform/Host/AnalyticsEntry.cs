namespace BubbleRescue.Engine;

/// <summary>One analytics event as the host journaled it.</summary>
public readonly record struct AnalyticsEntry(string Source, string Category, string Action, string Label);
