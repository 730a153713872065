namespace Game._Scripts.Platform.Analytics;

/// <summary>What the game reports; the sender decides where it goes.</summary>
public abstract record AnalyticsEvent;

public sealed record DesignEvent(string EventId, float Value) : AnalyticsEvent;

/// <summary>Progression texts are the stage and the level number in decimal; a score only on completion.</summary>
public sealed record ProgressionEvent(ProgressionStatus Status, string Progression01, string Progression02, int? Score = null) : AnalyticsEvent;

public sealed record AdEvent(AdAction Action, AdType Type, string Network, string Placement) : AnalyticsEvent;
