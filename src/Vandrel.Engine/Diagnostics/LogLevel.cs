/*
 * Tags each log line's severity; FileLogSink prints the member name, so renaming one changes the
 * log text.
 */
namespace Vandrel.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
