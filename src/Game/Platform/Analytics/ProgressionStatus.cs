/*
 * Tells a progression event whether an attempt started, completed or failed.
 */
namespace Game._Scripts.Platform.Analytics;

public enum ProgressionStatus { Start, Complete, Fail }
