/*
 * Carries one entry from Logger to its sinks, null text already made empty.
 */
namespace Inkroad.Engine.Logging;

public readonly record struct LogLine(LogLevel Level, string Text);
